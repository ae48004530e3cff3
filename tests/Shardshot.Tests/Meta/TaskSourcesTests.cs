using System.Numerics;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;
using Shardshot.Meta.Tasks;
using Shardshot.State;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.Meta;

/// <summary>What a level reports to the daily tasks: its start by mode, map and gun, and the player's neck hits.</summary>
public class TaskSourcesTests
{
    private static int Count(LevelFixture f, DailyTaskType type) => f.Game.Prefs.GetInt(DailyTaskKeys.DailyTaskHeadPrefsKey(type));

    [Theory]
    [InlineData(GameMode.C, GameMap.SR, 0, DailyTaskType.PlayLevelsShootingRange3)]
    [InlineData(GameMode.C, GameMap.SY, 7, DailyTaskType.PlayLevelSniper5)]
    [InlineData(GameMode.R, GameMap.SR, 7, DailyTaskType.PlayLevelSniper5)] // a rush level on the range counts only for the sniper
    [InlineData(GameMode.C, GameMap.SY, 0, null)]
    public void ALevelStartCountsForTheTasksItMatches(GameMode mode, GameMap map, int gun, DailyTaskType? counted)
    {
        using var f = new LevelFixture();
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GunNo, gun);
        f.Open(mode, 12, map);
        foreach (var type in Enum.GetValues<DailyTaskType>())
            Assert.Equal(type == counted ? 1 : 0, Count(f, type));
    }

    [Theory]
    [InlineData(TargetTags.BottleNeck, false, 1)]
    [InlineData(TargetTags.BottleNeck, true, 0)] // the rival's hits are not the player's
    [InlineData(TargetTags.BottleBody, false, 0)]
    [InlineData(TargetTags.TargetNeck, false, 0)]
    public void ThePlayersBottleNeckHitsCount(string tag, bool rivalsTurn, int counted)
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        GunsBase.isAiTurn = rivalsTurn;
        f.Manager.TargetIsHit(new ShotHit(tag, Vector3.Zero, 0), false);
        Assert.Equal(counted, Count(f, DailyTaskType.BottleNecks5));
    }
}
