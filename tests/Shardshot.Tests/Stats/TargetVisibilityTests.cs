using System.Numerics;
using System.Text.Json;
using Shardshot.Content;
using Shardshot.Level.Content;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.Stats;

/// <summary>Every counted target of every shipped level can be seen from its standing spot at 1280x720.</summary>
public class TargetVisibilityTests
{
    private static LevelTemplate Level(string json)
    {
        var errors = new List<ContentError>();
        using var doc = JsonDocument.Parse(json);
        var level = LevelFileReader.Read("classic_99", doc.RootElement, new JsonCheck("classic_99.json", errors));
        Assert.Empty(errors);
        return level;
    }

    [Fact]
    public void EveryCountedTargetOfTheCatalogueIsTenPixelsWideOrCarriesItsRing()
    {
        var errors = new List<ContentError>();
        var levels = LevelFiles.ReadForCheck(Shardshot.Tests.State.GameFixture.ContentDir, errors);
        Assert.Empty(errors);
        Assert.NotEmpty(levels);
        foreach (var (id, level) in levels)
        {
            var eye = LevelSightLines.Eye(level.player);
            foreach (var t in level.targets.Where(TargetScreenSize.Counted))
            {
                float px = TargetScreenSize.Pixels(t, eye);
                float ring = TargetScreenSize.RingRadius(t, eye);
                Assert.True(px >= TargetScreenSize.MinPixels || ring is > 0f and <= TargetScreenSize.MaxRingRadius,
                    $"{id}: a {t.kind} at {t.pose.at} is {px:0.#} px wide with a ring of {ring:0.##} m");
                // The ring, when there is one, reads at least its size across on screen.
                if (ring > 0f) Assert.True(ring * 2f * TargetScreenSize.PixelsPerMetre(t, eye) >= TargetScreenSize.RingPixels - 0.01f);
            }
            TargetScreenSize.Check(level, id, errors);
        }
        Assert.Empty(errors);
    }

    // Bottle distance from the standing spot: near ones need nothing, far ones a ring, one too far is an error.
    [Theory]
    [InlineData(2f, false, false)]
    [InlineData(14f, true, false)]
    [InlineData(90f, true, true)]
    public void AFarBottleGetsItsRingAndOneTooFarNamesItsLevel(float distance, bool ring, bool error)
    {
        var level = Level($$"""
            { "stars": { "one": 10, "three": 20 }, "clock": 12, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [0, 1.2, -{{distance.ToString(System.Globalization.CultureInfo.InvariantCulture)}}] } ] }
            """);
        var eye = LevelSightLines.Eye(level.player);
        Assert.Equal(ring, TargetScreenSize.RingRadius(level.targets[0], eye) > 0f);
        var errors = new List<ContentError>();
        TargetScreenSize.Check(level, "levels/classic_99.json", errors);
        Assert.Equal(error, errors.Count == 1);
        if (error) Assert.Contains("level classic_99", errors[0].ToString());

        using var game = new Shardshot.Tests.State.GameFixture(boot: false);
        var built = LevelBuilder.Build(level, Shardshot.State.GameContent.SharedArt);
        Assert.Equal(ring, built.transform.Find("Targets")!.GetChild(0).Find(TargetSightRing.Name) != null);
    }

    [Fact]
    public void TheRingFacesTheWayItIsTurnedSoCullingKeepsIt()
    {
        // The ring is turned so local +Y points at the eye; a band wound the other way would be culled away unseen.
        var ring = TargetSightRing.UnitRing();
        var v = ring.vertexArray;
        var tris = ring.triangles;
        Assert.NotEmpty(tris);
        for (int i = 0; i < tris.Length; i += 3)
        {
            var n = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            Assert.True(Vector3.Dot(n, Vector3.UnitY) > 0f, $"triangle {i / 3} faces away from +Y");
        }
    }
}
