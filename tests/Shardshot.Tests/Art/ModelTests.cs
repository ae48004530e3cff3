/*
 * Inspects the kit's templates as they stand, without a host: which tags their hit zones carry,
 * how their pieces and child objects are arranged, and how large and detailed their meshes are.
 * Colliders and Named, imported from TemplateQueries, find the parts, and the tests then compare
 * tags, bounds and counts. The templates are shared by the collection and are only read here.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Art.Models;
using Shardshot.Combat;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;
using static Shardshot.Tests.Art.TemplateQueries;

namespace Shardshot.Tests.Art;

[Collection(ArtKitCollection.Name)]
public class ModelTests(ArtKitFixture fixture)
{
    private readonly ArtKit kit = fixture.Kit;

    [Fact]
    public void EveryBottleHasOneNeckAndOneBodyZoneAndAGlassSurface()
    {
        Assert.True(kit.Bottles.Count >= 12, $"only {kit.Bottles.Count} bottle designs");
        Assert.Equal(kit.Bottles.Count, kit.Bottles.Select(b => b.name).Distinct().Count());
        foreach (var bottle in kit.Bottles)
        {
            var colliders = Colliders(bottle);
            // Single fails on none as well as on two, so a shot at a bottle can meet just one neck
            // zone and one body zone.
            var neck = Assert.Single(colliders, c => c.owner.tag == "BottleNeck");
            var body = Assert.Single(colliders, c => c.owner.tag == "BottleBody");
            // A tag belongs to an object, so the two zones need separate owners, and neither may
            // be the bottle's root.
            Assert.NotSame(neck.owner, body.owner);
            Assert.NotSame(bottle, neck.owner);
            Assert.NotSame(bottle, body.owner);
            // Local heights can be compared like this only while both zones share a parent frame.
            Assert.True(neck.owner.transform.localPosition.Y > body.owner.transform.localPosition.Y, $"{bottle.name}: the neck zone sits below the body");
            var renderer = bottle.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
            Assert.Contains("Glass", renderer.materials[0].name);
            Assert.Equal(ShadingModel.Glass, renderer.materials[0].shading);
            Assert.Equal("Glass", neck.collider.material.name);
            Assert.Equal("Glass", body.collider.material.name);
        }
    }

    [Fact]
    public void FarBottleFormsAreLighterFurtherOutAndKeepTheSilhouette()
    {
        // Three indices make one triangle, so sub-meshes with 300 and 90 indices count as 130.
        static int Triangles(Mesh m) => Enumerable.Range(0, m.subMeshCount).Sum(s => m.GetTriangles(s).Length / 3);
        foreach (var bottle in kit.Bottles)
        {
            var full = bottle.GetComponentInChildren<MeshRenderer>()!.mesh!;
            Assert.NotNull(full.lighter);
            float beyond = 0f;
            // Follows the chain of lighter meshes until one has no successor. The distance is read
            // from the current form, because that is where the next one takes over, and it must
            // grow at each step, starting above zero.
            for (var form = full; form.lighter is { } next; form = next)
            {
                Assert.True(form.lighterBeyond > beyond, $"{bottle.name}: {next.name} takes over no further out than the form before");
                beyond = form.lighterBeyond;
                // The renderer keeps one set of materials for all forms, so each form needs the
                // same sub-meshes.
                Assert.Equal(full.subMeshCount, next.subMeshCount);
                Assert.True(Triangles(next) < Triangles(form), $"{next.name} is no lighter than {form.name}");
                // At most the cap goes (a few centimetres), and nearly the same width: a far bottle keeps its neck.
                Assert.InRange(full.bounds.size.Y - next.bounds.size.Y, -0.001f, 0.04f);
                // The ratio is taken against the full mesh and not the form before, so small
                // losses cannot add up: two steps of 0.85 make 0.72 and fail.
                Assert.InRange(next.bounds.size.Z / full.bounds.size.Z, 0.8f, 1.15f); // across, not the handle's side
            }
            // A huge distance selects the end of the chain, which may have at most 100 triangles.
            Assert.True(Triangles(full.ForDistance(1e6f)) <= 100, $"{bottle.name}'s farthest form has {Triangles(full.ForDistance(1e6f))} triangles");
        }
    }

    [Fact]
    public void BrokenBottlesAreLoosePiecesEachWithItsOwnCollider()
    {
        // There is one broken form for each bottle design.
        Assert.Equal(kit.Bottles.Count, kit.BrokenBottles.Count);
        foreach (var broken in kit.BrokenBottles)
        {
            Assert.True(broken.transform.childCount >= 10, $"{broken.name}: {broken.transform.childCount} pieces");
            // Pieces are direct children, each with its own renderer and a single collider, so
            // that each can be given a body and fall by itself.
            for (int i = 0; i < broken.transform.childCount; i++)
            {
                var piece = broken.transform.GetChild(i).gameObject;
                Assert.NotNull(piece.GetComponent<MeshRenderer>());
                Assert.Single(Colliders(piece));
                Assert.Contains("Glass", piece.GetComponent<MeshRenderer>()!.materials[0].name);
            }
        }
    }

    [Fact]
    public void PaperTargetsHaveFiveZonesOuterToInnerWithInnerOnesNearer()
    {
        foreach (var target in kit.PaperTargets)
        {
            var zones = Named(target, "Zones")!;
            // Child order is part of the contract: the loop below relies on index 0 being the
            // outermost ring and index 4 the innermost.
            var names = Enumerable.Range(0, zones.transform.childCount).Select(i => zones.transform.GetChild(i).name).ToArray();
            Assert.Equal(new[] { "Zone6", "Zone7", "Zone8", "Zone9", "Zone10" }, names);
            // These starting values let the outermost ring pass both comparisons.
            float lastRadius = float.MaxValue, lastFront = float.MinValue;
            for (int i = 0; i < 5; i++)
            {
                // IsType wants exactly a MeshCollider; a derived type would fail too.
                var zone = Assert.IsType<MeshCollider>(Assert.Single(Colliders(zones.transform.GetChild(i).gameObject)).collider);
                Assert.Equal("Paper", zone.material.name);
                var b = zone.sharedMesh!.bounds;
                Assert.True(b.extents.X < lastRadius, $"{names[i]} is not smaller than the ring outside it");
                // The shooter looks along −Z, so a larger Z is nearer. A shot through the middle
                // crosses all five zones and must meet Zone10 first for the nearest hit to give
                // the right score.
                Assert.True(b.max.Z > lastFront, $"{names[i]} is not nearer the shooter than the ring outside it");
                lastRadius = b.extents.X;
                lastFront = b.max.Z;
            }
        }
    }

    [Fact]
    public void BodyTargetsHaveBodyAndNeckZonesAndHostagesOnlyHostageZones()
    {
        Assert.NotEmpty(kit.BodyTargets);
        foreach (var t in kit.BodyTargets)
        {
            // Further tags are allowed on a body target, as long as these two are present.
            var tags = Colliders(t).Select(c => c.owner.tag).ToList();
            Assert.Contains("TargetBody", tags);
            Assert.Contains("TargetNeck", tags);
        }
        Assert.NotEmpty(kit.Hostages);
        foreach (var h in kit.Hostages)
        {
            Assert.Equal("Hostage", h.tag);
            var tags = Colliders(h).Select(c => c.owner.tag).ToList();
            // This has to come before the next check, because All passes on an empty list.
            Assert.NotEmpty(tags);
            Assert.All(tags, tag => Assert.Equal("Hostage", tag));
        }
    }

    [Theory]
    [InlineData("Coin", "Coin")]
    [InlineData("CoinPouch", "CoinPouch")]
    [InlineData("PiggyBank", "PiggyBank")]
    [InlineData("GiftBox", "GiftBox")]
    [InlineData("Star", "Star")]
    [InlineData("Apple", "fruits")]
    [InlineData("Orange", "fruits")]
    [InlineData("Watermelon", "fruits")]
    [InlineData("Banana", "fruits")]
    public void BonusPropsCarryTheirTagAndBreakIntoPieces(string name, string tag)
    {
        // The look-up name and the tag can differ: the four fruits are separate props that share
        // one tag.
        var prop = kit.BonusProp(name);
        Assert.Equal(tag, prop.Whole.tag);
        // The root's tag is not enough, since a hit reports the collider's owner, which may be a
        // child object.
        Assert.Contains(Colliders(prop.Whole), c => c.owner.tag == tag);
        Assert.True(prop.Broken.transform.childCount >= 2);
        for (int i = 0; i < prop.Broken.transform.childCount; i++) Assert.Single(Colliders(prop.Broken.transform.GetChild(i).gameObject));
    }

    [Fact]
    public void ExplosivesDecoyGunshipAndHurdlesAreShootable()
    {
        foreach (var barrel in kit.Barrels) Assert.Contains(Colliders(barrel.Whole), c => c.owner.tag == "Explosive");
        Assert.Contains(Colliders(kit.Decoy), c => c.owner.tag == "Decoy");
        Assert.Contains(Colliders(kit.Gunship), c => c.owner.tag == "Gunship");
        Assert.NotNull(Named(kit.Gunship, "Rotor"));
        Assert.NotNull(Named(kit.Gunship, "BombBay"));
        Assert.Contains(Colliders(kit.Bomb), c => c.owner.tag == "Bomb");
        Assert.True(kit.Hurdles.Count >= 3);
        foreach (var h in kit.Hurdles) Assert.Contains(Colliders(h), c => c.owner.tag == "Hurdle");
    }

    [Fact]
    public void EachGunIsAViewmodelWithArmsMuzzleAndShellPort()
    {
        var expected = new[] { "Pistol", "Revolver", "Blaster", "Carbine", "CQ16", "ScarL", "Shotgun", "Sniper", "HeavyMachineGun", "PDR" };
        // Order matters as well as content, so moving a gun in the list fails here.
        Assert.Equal(expected, kit.Guns.Select(g => g.Name));
        var crosshairHashes = new HashSet<ulong>();
        foreach (var gun in kit.Guns)
        {
            Assert.NotNull(gun.Viewmodel.GetComponent<PlayerArms>());
            var muzzle = Named(gun.Viewmodel, "Muzzle");
            var eject = Named(gun.Viewmodel, "ShellEject");
            Assert.NotNull(muzzle);
            Assert.NotNull(eject);
            Assert.NotNull(Named(gun.Viewmodel, "Arms")?.GetComponent<MeshRenderer>());
            // The muzzle must be the front of the gun: the forward-most point of its model (forward is −Z).
            var model = Named(gun.Viewmodel, "Model")!.GetComponent<MeshRenderer>()!.mesh!;
            // Forward is −Z, so the front of the model is its smallest Z. With the barrel ending
            // at -0.60 the muzzle may sit at -0.58 or further forward. Mesh bounds are compared
            // with a local position, so both must share a frame.
            Assert.True(muzzle!.transform.localPosition.Z <= model.bounds.min.Z + 0.02f, $"{gun.Name}: muzzle behind the barrel end");
            // Keeps the fourth byte of each pixel, the alpha, and asks for at least one nearly
            // opaque pixel.
            Assert.Contains(gun.Crosshair.pixels.Where((_, i) => i % 4 == 3), a => a > 200);
            crosshairHashes.Add(ArtHashOfPixels(gun.Crosshair.pixels));
            Assert.NotNull(gun.Casing.GetComponent<MeshRenderer>());
        }
        // A set drops repeats, so equal counts mean that no two guns share a crosshair picture.
        Assert.Equal(kit.Guns.Count, crosshairHashes.Count);
    }

    [Fact]
    public void MapsAreDistinctCheapToDrawAndKeepTheRangeClear()
    {
        Assert.Equal(new[] { "SY", "SR", "TC", "TB" }, kit.Environments.Select(e => e.Code));
        Assert.Equal(4, kit.Environments.Select(e => e.Look.SkyTop).Distinct().Count());
        foreach (var env in kit.Environments)
        {
            var renderers = env.Template.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            // Both ends are inclusive, so a map may use at most 39 renderers.
            Assert.InRange(renderers.Length, 3, 39);
            Assert.Single(env.Template.GetComponentsInChildren<Light>(includeInactive: true));
            var ground = Assert.IsType<BoxCollider>(Assert.Single(Colliders(env.Template), c => c.owner.tag == "Ground").collider);
            // The top face of the ground box must lie at height 0: a position of -0.5, a centre of
            // 0 and a height of 1 give -0.5 + 0 + 0.5.
            Assert.Equal(0f, ground.transform.localPosition.Y + ground.center.Y + ground.size.Y / 2f, 3);
            // Nothing may stand in the lane where targets go (|x| < 3, 5..40 m ahead, above the ground, below 3 m).
            foreach (var r in renderers)
            {
                var m = r.mesh!;
                var world = r.transform.localToWorldMatrix;
                foreach (var v in m.vertexArray)
                {
                    var p = Vector3.Transform(v, world);
                    // The lower limit of 0.05 lets the ground's own vertices through. The
                    // comparisons are strict, so a wall exactly at x 3 is outside the lane.
                    bool inLane = MathF.Abs(p.X) < 3f && p.Z < -5f && p.Z > -40f && p.Y > 0.05f && p.Y < 3f;
                    Assert.False(inLane, $"{env.Code}: {m.name} has a vertex at {p} inside the target lane");
                }
            }
        }
    }

    [Fact]
    public void CollidersSitOnWhatTheyCover()
    {
        // A hit zone away from its model would make shots at the model miss (or hit thin air).
        foreach (var template in kit.AllTemplates().Where(t => !t.name.StartsWith("Environment")))
        {
            var drawn = Shardshot.Art.Gallery.TemplateBounds.Of(template);
            // The padding gives flat models some depth: a sheet 0.01 thick gets 0.11.
            var room = Bounds.FromMinMax(drawn.min - new Vector3(0.05f), drawn.max + new Vector3(0.05f));
            foreach (var (owner, collider) in Colliders(template))
            {
                var b = collider.bounds;
                Assert.True(room.Contains(b.center), $"{template.name}/{owner.name}: collider centre {b.center} lies outside the model {drawn}");
                // The centre check alone would accept a huge collider in the right place, so size
                // is limited too. For that sheet the depth limit is 0.11 times 1.5 plus 0.1, or
                // 0.265.
                Assert.True(b.size.X <= room.size.X * 1.5f && b.size.Y <= room.size.Y * 1.5f && b.size.Z <= room.size.Z * 1.5f + 0.1f,
                    $"{template.name}/{owner.name}: collider {b.size} is far larger than the model {drawn.size}");
            }
        }
    }

    private static ulong ArtHashOfPixels(byte[] px)
    {
        // FNV-1a over each byte in order. The multiplication wraps on overflow, which the hash
        // relies on.
        ulong h = 14695981039346656037UL;
        foreach (byte b in px) h = (h ^ b) * 1099511628211UL;
        return h;
    }
}
