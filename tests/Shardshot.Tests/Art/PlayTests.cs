/*
 * Clones templates into a fresh headless host for each case and checks them through physics. Two
 * tests step one frame after cloning and then cast rays from the shooter's side; the third adds
 * bodies to a broken bottle's pieces and lets time run. Bodies and movement touch clones only, so
 * the shared kit stays as built.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Physics;

namespace Shardshot.Tests.Art;

/// <summary>Templates cloned into a running engine behave as the game expects when shot at.</summary>
[Collection(ArtKitCollection.Name)]
public class PlayTests(ArtKitFixture fixture)
{
    private readonly ArtKit kit = fixture.Kit;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void AShotAtTheNeckHitsTheNeckAndAShotAtTheBodyHitsTheBody(int design)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var d = kit.BottleDesignList[design];
        var bottle = Component.Instantiate(kit.Bottles[design], new Vector3(0f, 1f, -15f), Quaternion.Identity);
        host.Frames(1);
        var physics = host.Engine.Physics;
        // The eye is at height 1.6 and the bottle stands at height 1, so y is measured from its
        // base. With a neck from 0.2 to 0.3, the first ray aims at 0.25, which is 1.25 in the
        // world.
        Vector3 Aim(float y) => Vector3.Normalize(new Vector3(0f, 1f + y, -15f) - new Vector3(0f, 1.6f, 0f));
        Assert.True(physics.Raycast(new Ray(new Vector3(0f, 1.6f, 0f), Aim((d.NeckStart + d.Height) / 2f)), out var neck));
        Assert.Equal("BottleNeck", neck.collider.tag);
        Assert.True(physics.Raycast(new Ray(new Vector3(0f, 1.6f, 0f), Aim(d.NeckStart * 0.4f)), out var body));
        Assert.Equal("BottleBody", body.collider.tag);
        Assert.True(bottle.IsAlive);
    }

    [Theory]
    [InlineData(0.0f, "Zone10")]
    [InlineData(0.08f, "Zone9")]
    [InlineData(0.14f, "Zone8")]
    [InlineData(0.2f, "Zone7")]
    [InlineData(0.25f, "Zone6")]
    public void TheNearestHitOnAPaperTargetIsTheRingTheShotIsIn(float offset, string zone)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Component.Instantiate(kit.PaperTargets[0], new Vector3(0f, 0f, -10f), Quaternion.Identity);
        host.Frames(1);
        var centre = new Vector3(offset, Shardshot.Art.Models.TargetFactory.PaperCentreY, -10f);
        // Both points share X and Y, so the ray runs straight along −Z and the offset is the
        // distance from the target's centre. At 0.08 it misses Zone10 but crosses the larger
        // rings, of which Zone9 is nearest.
        var origin = new Vector3(offset, Shardshot.Art.Models.TargetFactory.PaperCentreY, 0f);
        Assert.True(host.Engine.Physics.Raycast(new Ray(origin, Vector3.Normalize(centre - origin)), out var hit));
        Assert.Equal(zone, hit.collider.name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void BurstPiecesGivenBodiesComeToRestOnTheMapsGround(int map)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Component.Instantiate(kit.Environments[map].Template, Vector3.Zero, Quaternion.Identity);
        var broken = Component.Instantiate(kit.BrokenBottles[0], new Vector3(0f, 1.2f, -10f), Quaternion.Identity);
        for (int i = 0; i < broken.transform.childCount; i++)
        {
            // Each piece needs a body of its own, or the pieces would not move apart.
            var body = broken.transform.GetChild(i).gameObject.AddComponent<Rigidbody>();
            // The sideways part cycles through -1, 0 and 1, so neighbouring pieces fly different
            // ways.
            body.AddForce(new Vector3(i % 3 - 1f, 2f, -1f), ForceMode.VelocityChange);
        }
        host.Advance(4.0);
        for (int i = 0; i < broken.transform.childCount; i++)
        {
            var piece = broken.transform.GetChild(i);
            // Below the range a piece has sunk through the ground at height 0; above it, the piece
            // is still in the air or propped up.
            Assert.InRange(piece.position.Y, -0.05f, 0.3f);
        }
    }
}
