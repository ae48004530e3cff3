using Shardshot.Automation;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Automation;

public class RandomPlayTests
{
    /// <summary>Two thousand seeded steps over the menu's screens, the store, the gun screen, levels of every mode, the
    /// pause, the results and the fail panels, the side panels and the ads: nothing may fail and the state stays valid.</summary>
    [Fact]
    public void Seeded_random_play_logs_no_error_and_keeps_coins_progress_and_bullets_valid()
    {
        var result = RandomPlayRun.Play(GameFixture.ContentDir, steps: 2000, seed: 19);

        Assert.True(result.Faults.Count == 0, string.Join("\n\n", result.Faults.Take(5)));
        Assert.True(result.StepsIn(1) > 100, $"only {result.StepsIn(1)} steps in the menu");
        Assert.True(result.StepsIn(2) > 100, $"only {result.StepsIn(2)} steps in levels");
        Assert.True(result.Visited.Count > 30, $"only {result.Visited.Count} elements and scenes reached");
    }

    [Fact]
    public void The_same_seed_plays_the_same_steps()
    {
        var first = RandomPlayRun.Play(GameFixture.ContentDir, steps: 200, seed: 3);
        var second = RandomPlayRun.Play(GameFixture.ContentDir, steps: 200, seed: 3);

        Assert.Equal(first.Visited.OrderBy(p => p.Key), second.Visited.OrderBy(p => p.Key));
    }
}

public class PlayInvariantsTests
{
    [Theory]
    [InlineData("GameScore", -1, "coins are -1")]
    [InlineData("modeClassicLevelsUnlocked", -2, "classic progress")]
    [InlineData("modeFloatLevelsUnlocked", 100000, "float progress")]
    [InlineData("modeInfinteLevelsUnlocked", -1, "infinite progress")]
    public void A_value_out_of_its_range_is_named(string key, int value, string named)
    {
        using var game = new GameFixture(boot: false);
        Assert.Null(PlayInvariants.Broken(game.Engine));

        game.Prefs.SetInt(key, value);

        Assert.Contains(named, PlayInvariants.Broken(game.Engine));
    }
}
