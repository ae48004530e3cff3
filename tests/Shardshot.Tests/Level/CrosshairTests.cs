using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class CrosshairTests
{
    // The look guide's crosshair: green by default, red on a neck or a body, the star yellow on a hostage.
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    // Each report eases a tenth of a second's way (at 60 frames a second) towards the part's colour; nothing under the
    // sight is the default colour at once.
    [Theory]
    [InlineData(TargetTags.BottleBody, false, 1f, 0f, 0f)]
    [InlineData(TargetTags.TargetBody, false, 1f, 0f, 0f)]
    [InlineData(TargetTags.BottleNeck, false, 1f, 0f, 0f)]
    [InlineData(TargetTags.TargetNeck, false, 1f, 0f, 0f)]
    [InlineData(TargetTags.Hostage, true, 1f, 235f / 255f, 4f / 255f)]
    public void TheCrosshairEasesTowardsThePartsColourAndWarnsOfAHostage(string tag, bool warns, float r, float g, float b)
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        var level = f.Manager;
        var goal = new Color(r, g, b, 1f);
        level.SightOn(null);
        Assert.Equal(Green, level.AimColor);

        level.SightOn(tag);
        var first = level.AimColor;
        float share = f.Engine.Time.deltaTime * LevelManager.AimEaseRate;
        Assert.Equal(Green.g + (goal.g - Green.g) * share, first.g, 3);   // one step, not a jump
        Assert.Equal(warns, level.HostageNotification!.activeSelf);
        for (int i = 0; i < 60; i++) level.SightOn(tag);
        Assert.Equal(goal.r, level.AimColor.r, 2);
        Assert.Equal(goal.g, level.AimColor.g, 2);
        Assert.Equal(goal.b, level.AimColor.b, 2);

        level.SightOn(null);
        Assert.Equal(Green, level.AimColor);
        Assert.False(level.HostageNotification.activeSelf);
    }
}
