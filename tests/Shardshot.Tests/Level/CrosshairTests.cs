using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class CrosshairTests
{
    // Each report eases a tenth of a second's way (at 60 frames a second) towards the part's colour; nothing under the
    // sight is the default colour at once.
    [Theory]
    [InlineData(TargetTags.BottleBody, false)]
    [InlineData(TargetTags.TargetBody, false)]
    [InlineData(TargetTags.BottleNeck, false)]
    [InlineData(TargetTags.TargetNeck, false)]
    [InlineData(TargetTags.Hostage, true)]
    public void TheCrosshairEasesTowardsThePartsColourAndWarnsOfAHostage(string tag, bool warns)
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        var level = f.Manager;
        var goal = tag == TargetTags.Hostage ? level.AimOnHostage : tag.Contains("Neck") ? level.AimOnNeck : level.AimOnBody;
        level.SightOn(null);
        Assert.Equal(level.colorAimDefault, level.AimColor);

        level.SightOn(tag);
        var first = level.AimColor;
        float share = f.Engine.Time.deltaTime * LevelManager.AimEaseRate;
        Assert.Equal(level.colorAimDefault.g + (goal.g - level.colorAimDefault.g) * share, first.g, 3);   // one step, not a jump
        Assert.Equal(warns, level.HostageNotification!.activeSelf);
        for (int i = 0; i < 60; i++) level.SightOn(tag);
        Assert.Equal(goal.r, level.AimColor.r, 2);
        Assert.Equal(goal.g, level.AimColor.g, 2);

        level.SightOn(null);
        Assert.Equal(level.colorAimDefault, level.AimColor);
        Assert.False(level.HostageNotification.activeSelf);
    }
}
