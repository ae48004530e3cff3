using System.Numerics;
using Shardshot.Level;
using Shardshot.Level.End;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Tests.Level.End;

/// <summary>A real level played along each way its end can go, read as the states the end machine enters.</summary>
public class LevelEndTests
{
    // Two bottles, no spare bullets: one hit is one star, two are three.
    private const string TwoBottles = """
        { "stars": { "one": 10, "three": 20 }, "extraBullets": 0, "clock": 12, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
        """;

    // Level 5 reaches a bottle stage, so its results wait the longer time. Each step: b0 / b1 shoot a bottle, sky misses, revive watches the fail panel's video, wait N advances N seconds.
    [Theory]
    [InlineData("b0 b1 wait 3 wait 7", "Won Results Completed", "Completed")]
    [InlineData("sky sky wait 2", "Failed", "Failed")]
    [InlineData("sky sky wait 2 revive wait 1.5 b0 b1 wait 3 wait 7", "Failed Revived Won Results Completed", "Completed")]
    [InlineData("sky sky wait 2 revive wait 1.5 sky sky sky wait 2", "Failed Revived Failed", "Failed")]
    public void EachWayThroughTheEndEntersItsStatesInOrder(string steps, string entered, string last)
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_05", TwoBottles);
        f.Play(GameMode.C, 5);
        var seen = new List<LevelEndState>();
        f.Manager.End.Entered += seen.Add;
        Assert.Equal(LevelEndState.Playing, f.Manager.EndState);

        var words = steps.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "b0": f.ShootAt(Bottle(f, 0)); break;
                case "b1": f.ShootAt(Bottle(f, 1)); break;
                case "sky": f.ShootAt(Sky()); break;
                case "wait": f.Game.Advance(double.Parse(words[++i], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "revive": f.WatchVideo(() => f.Game.Click("BtnReviveVideo")); break;
                default: throw new ArgumentException(words[i]);
            }
        }

        Assert.Equal(entered, string.Join(' ', seen));
        Assert.Equal(Enum.Parse<LevelEndState>(last), f.Manager.EndState);
        // What the content and the keys read follows the machine.
        Assert.Equal(f.Manager.End.HasReached(LevelEndState.Won), LevelControl.isLevelComplete);
        Assert.Equal(f.Manager.End.IsFailed, LevelControl.isLevelFailed);
    }

    [Fact]
    public void OneShotCanWinAndFailAndEachDecisionIsTakenOnce()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_05", TwoBottles);
        f.Play(GameMode.C, 5);
        var seen = new List<LevelEndState>();
        f.Manager.End.Entered += seen.Add;

        f.Manager.RunCompleteRoutine("three stars");
        f.Manager.RunFailedRoutine("HKd", "a hostage behind the bottle");
        f.Manager.RunCompleteRoutine("again");
        f.Manager.RunFailedRoutine("NBL", "again");

        Assert.Equal("Won Failed", string.Join(' ', seen));
        Assert.Equal(FailureType.HostageKilled, f.Manager.failureReason);
        Assert.True(LevelControl.isLevelComplete && LevelControl.isLevelFailed);
    }

    [Theory]
    [InlineData("NBL", FailureType.OutOfAmmo)]
    [InlineData("TUp", FailureType.TimesUp)]
    [InlineData("HKd", FailureType.HostageKilled)]
    [InlineData("TNA", FailureType.TargetNotAchieved)]
    [InlineData("", FailureType.TargetNotAchieved)]
    public void AFailureCodeNamesItsReason(string code, FailureType reason) => Assert.Equal(reason, LevelEnd.ReasonOf(code));

    private static GameObject Bottle(LevelFixture f, int bottle) => f.Content.listAllBottles[bottle].transform.Find("Body")!.gameObject;

    private static GameObject Sky()
    {
        var sky = new GameObject("Sky");
        sky.transform.position = new Vector3(0f, 60f, -5f);
        return sky;
    }
}
