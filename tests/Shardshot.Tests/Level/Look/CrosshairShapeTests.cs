using System.Numerics;
using Shardshot.Combat.Targets;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.State.Controls;
using Shardshot.UI;
using Shardshot.UI.Crosshair;

namespace Shardshot.Tests.Level.Look;

public class CrosshairShapeTests
{
    private const int Grid = 80;

    // Each aim state must read without its colour: the level's crosshair, drawn as a black-and-white mask, differs
    // between any two states by a good share of what it covers, whatever shape the player chose.
    [Theory]
    [InlineData(CrosshairShape.Cross, 0f)]
    [InlineData(CrosshairShape.Cross, 8f)]
    [InlineData(CrosshairShape.Dot, 8f)]
    [InlineData(CrosshairShape.Circle, 8f)]
    [InlineData(CrosshairShape.CrossDot, 0f)]
    public void EveryAimStateHasItsOwnShape(CrosshairShape shape, float gap)
    {
        using var f = new LevelFixture();
        CrosshairSettings.Shape = shape;
        CrosshairSettings.Gap = gap;
        f.Play(GameMode.C, 2);
        var tags = new string?[] { null, TargetTags.BottleBody, TargetTags.TargetNeck, TargetTags.Hostage };
        var masks = new List<bool[,]>();
        foreach (var tag in tags)
        {
            // As within one frame: the gun reports what is under the sight, then the crosshair is drawn.
            f.Manager.SightOn(tag);
            f.Manager.Hud.Crosshair!.Lay();
            masks.Add(Mask(f.Manager.Hud.Crosshair));
        }
        Assert.Equal(0, Difference(masks[1], masks[2]));   // a body and a neck read the same
        foreach (var (a, b) in new[] { (0, 1), (0, 3), (1, 3) })
        {
            int union = Union(masks[a], masks[b]);
            Assert.True(Difference(masks[a], masks[b]) >= union / 5, $"states {a} and {b} of {shape} differ in too little");
        }
    }

    [Fact]
    public void TheGunsOwnSightShowsItsPictureOnlyWhileNothingIsAimedAt()
    {
        using var f = new LevelFixture();
        CrosshairSettings.Shape = CrosshairShape.GunSight;
        f.Play(GameMode.C, 2);
        var hud = f.Manager.Hud;
        Assert.NotNull(hud.AimImage!.sprite);
        foreach (var (tag, picture) in new[] { ((string?)null, true), (TargetTags.BottleNeck, false), (TargetTags.Hostage, false) })
        {
            f.Manager.SightOn(tag);
            hud.Crosshair!.Lay();
            Assert.Equal(picture, hud.AimImage.enabled);
            Assert.Equal(picture, hud.Crosshair.StrokeCount == 0);
        }
    }

    [Fact]
    public void ThePlayersSizeAndThicknessReachTheLevelsCrosshair()
    {
        using var f = new LevelFixture();
        CrosshairSettings.Shape = CrosshairShape.Cross;
        CrosshairSettings.Size = 40f;
        CrosshairSettings.Thickness = 6f;
        CrosshairSettings.Gap = 10f;
        f.Play(GameMode.C, 2);
        f.Game.Frames(1);
        var arm = f.Manager.Hud.Crosshair!.strokes[0].Rect();
        Assert.Equal(new Vector2(10f, 6f), arm.sizeDelta);           // from the gap to the edge, 6 thick
        Assert.Equal(new Vector2(15f, 0f), arm.anchoredPosition);
    }

    // Under each common colour blindness (the full-strength simulations of Machado, Oliveira and Fernandes), the
    // colour-blind set keeps its three colours far apart; the game's own green and yellow merge under protanopia.
    [Theory]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void TheColourBlindSetStaysApartUnderEachDeficiency(string deficiency)
    {
        var set = new[] { AimState.Default, AimState.OnTarget, AimState.OnHostage }.Select(s => SightColours.For(s, colourBlind: true)).ToArray();
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (1, 2) })
            Assert.True(ColourVision.DeltaE(set[a], set[b], deficiency) > 40f, $"{a} and {b} under {deficiency}");
        if (deficiency == "protanopia")
            Assert.True(ColourVision.DeltaE(SightColours.Default, SightColours.OnHostage, deficiency) < 10f);
    }

    private static bool[,] Mask(CrosshairView view)
    {
        var mask = new bool[Grid, Grid];
        foreach (var image in view.strokes)
        {
            if (!image.enabled) continue;
            var rt = image.Rect();
            var c = rt.anchoredPosition;
            var half = rt.sizeDelta / 2f;
            bool round = image.sprite != null;
            for (int y = 0; y < Grid; y++)
                for (int x = 0; x < Grid; x++)
                {
                    var p = new Vector2(x - Grid / 2 + 0.5f, y - Grid / 2 + 0.5f) - c;
                    bool inside = round ? (p / half).LengthSquared() <= 1f : MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
                    if (inside) mask[x, y] = true;
                }
        }
        return mask;
    }

    private static int Difference(bool[,] a, bool[,] b)
    {
        int n = 0;
        for (int y = 0; y < Grid; y++) for (int x = 0; x < Grid; x++) if (a[x, y] != b[x, y]) n++;
        return n;
    }

    private static int Union(bool[,] a, bool[,] b)
    {
        int n = 0;
        for (int y = 0; y < Grid; y++) for (int x = 0; x < Grid; x++) if (a[x, y] || b[x, y]) n++;
        return n;
    }
}
