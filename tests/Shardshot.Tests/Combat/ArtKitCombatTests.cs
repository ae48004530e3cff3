/*
 * Runs the combat code on models built by ArtKit instead of the plain boxes the other combat tests
 * use. Each test opens a CombatScene, clones what it needs from one shared kit, lines the clone up
 * with the eye-height ray and then reads the outcome from the test level, the engine's object list
 * or its record of played sounds. The pistol test builds its own rig so that the kit's gun models
 * are in hand, while the decoy test uses the scene's plain rig. Objects are recognised by the
 * start of their names.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Targets;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Tests.Combat;

/// <summary>The combat pieces on the art kit's real models.</summary>
public class ArtKitCombatTests
{
    /// <summary>
    /// Built on first use and then shared by the tests here, so they work on clones and must leave
    /// the kit's own models unchanged.
    /// </summary>
    private static readonly Lazy<ArtKit> Kit = new(() => ArtKit.Build(1));

    /// <summary>
    /// Clones one bottle design, wires its broken version and registers it with the level, so a
    /// shot treats it as a level target.
    /// </summary>
    private static TargetBehaviorDerivedBottle PlaceBottle(CombatScene s, ArtKit kit, int design, float distance)
    {
        var bottle = Component.Instantiate(kit.Bottles[design], s.Content.transform);
        // Stand it so the crosshair ray crosses its body.
        var body = bottle.transform.Find("Body")!;
        // The model's pivot need not be the middle of its body, so the gap between the two is
        // measured on the clone and taken off the position. The collider's centre then lies at eye
        // height, exactly the given distance down −Z.
        var offset = body.GetComponent<Collider>()!.bounds.center - bottle.transform.position;
        bottle.transform.position = new Vector3(0f, CombatScene.Eye.Y, -distance) - offset;
        var behaviour = bottle.AddComponent<TargetBehaviorDerivedBottle>();
        behaviour.breakableBottle = kit.BrokenBottles[design];
        s.Level.listAllGameTargets.Add(bottle);
        return behaviour;
    }

    [Fact]
    public void ThePistolInHandBreaksTwoRealBottlesInALineAndStopsAtTheWall()
    {
        using var s = new CombatScene();
        var kit = Kit.Value;
        var rig = PlayerRigBuilder.Build(Vector3.Zero, Quaternion.Identity, CombatScene.Stats(), ArtGunKits.From(kit));
        // The rig gets two frames before use, as in CombatScene.Rig, because this test calls the
        // builder directly.
        s.Host.Frames(2);
        var near = PlaceBottle(s, kit, 0, 4f);
        var far = PlaceBottle(s, kit, 1, 6f);
        var wall = s.Wall(9f);
        s.Host.Frames(1);
        var gun = s.Gun(rig);
        Assert.NotNull(gun.aimSprite);
        Assert.Same(gun.aimSprite, s.Level.AimPicture);
        Assert.NotNull(gun.MuzzleFlash);

        // One shot straight ahead has the bottles at 4 and 6 in its path and then the wall at 9.
        gun.Fire_baseRoutine();

        Assert.True(near.isDead && far.isDead);
        Assert.All(s.Level.Hits, h => Assert.Equal(TargetTags.BottleBody, h.tag));
        Assert.Equal(2, s.Level.Hits.Count);
        // The gun's latest bullet hole sits on the wall, which shows that the wall was the last
        // surface the shot marked.
        Assert.Same(wall.transform, gun.bulletHoleRef!.transform.parent);
        var brokenNames = new[] { kit.BrokenBottles[0].name, kit.BrokenBottles[1].name };
        // Broken bottles are counted among parentless objects only, by the name of the model they
        // were cloned from.
        Assert.Equal(2, s.Engine.AllObjects().Count(o => o.transform.parent == null && brokenNames.Any(n => o.name.StartsWith(n, StringComparison.Ordinal))));
        var casing = s.Engine.AllObjects().Single(o => o.name.StartsWith(kit.Guns[0].Casing.name));
        Assert.Equal(Layers.IgnoreRaycast, casing.layer);
        s.Host.Advance(2.5);
        Assert.False(casing.IsAlive);
    }

    [Fact]
    public void TheGunshipDropsBombsWhileShownAndSoundsEachDrop()
    {
        using var s = new CombatScene();
        var kit = Kit.Value;
        var ship = Component.Instantiate(kit.Gunship);
        // The ship stays inactive while its parts are wired, so prefab, drop point and sound are
        // all set before it is first shown.
        ship.SetActive(false);
        ship.transform.position = new Vector3(0f, 20f, -30f);
        var source = ship.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var bomb = GameObject.CreateTemplate("TestBomb");
        bomb.AddComponent<SphereCollider>().radius = 0.2f;
        // Without gravity, the speed checked below can come only from the drop itself.
        bomb.AddComponent<Rigidbody>().useGravity = false;
        var gunship = ship.AddComponent<GunShip>();
        gunship.bombPrefab = bomb;
        gunship.MuzzelPoint = ship.transform.Find("BombBay") ?? ship.transform;
        gunship.FireSound = kit.Sounds.ShotFor(8);
        gunship.FS = ship;
        ship.SetActive(true);

        // The first bomb falls between 0.25 and 0.35 seconds after the ship appears, and two more
        // follow in the next 2 seconds, with one sound for each.
        s.Host.Advance(0.25);
        Assert.Equal(0, Bombs(s));
        s.Host.Advance(0.1);
        Assert.Equal(1, Bombs(s));
        s.Host.Advance(2.0);
        Assert.Equal(3, Bombs(s));
        Assert.Equal(3, s.Engine.Audio.CountPlayed(gunship.FireSound.name));
        Assert.All(s.Engine.AllObjects().Where(o => o.name.StartsWith("TestBomb")), b => Assert.Same(s.Content.transform, b.transform.parent));
        var first = s.Engine.AllObjects().First(o => o.name.StartsWith("TestBomb"));
        Assert.True(first.GetComponent<Rigidbody>()!.velocity.Length() > 0f);

        // The bombs carry nothing that removes them, so an unchanged count over 3 seconds means
        // that the hidden ship dropped no more.
        ship.SetActive(false);
        s.Host.Advance(3.0);
        Assert.Equal(3, Bombs(s));
    }

    /// <summary>
    /// The template bears the same name, yet the count starts at zero, so only dropped clones are
    /// counted.
    /// </summary>
    private static int Bombs(CombatScene s) => s.Engine.AllObjects().Count(o => o.name.StartsWith("TestBomb"));

    [Fact]
    public void TheDecoyCriesOutOnEveryHit()
    {
        using var s = new CombatScene();
        // With no rate limit the second shot can follow one frame after the first.
        var rig = s.Rig(st => st.fireRate = 0f);
        var decoy = Component.Instantiate(Kit.Value.Decoy);
        decoy.transform.position = new Vector3(0f, CombatScene.Eye.Y, -5f) - (decoy.transform.Find("Hit")!.GetComponent<Collider>()!.bounds.center - decoy.transform.position);
        var hit = decoy.transform.Find("Hit")!.gameObject;
        var cry = new AudioClip("Cry", new short[441]);
        var source = decoy.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = cry;
        hit.AddComponent<ExtraTarget>().ghostHitAS = source;
        decoy.AddComponent<Platform.Animation.Animator>();
        var gun = s.Gun(rig);
        gun.Fire_baseRoutine();
        s.Host.Frames(1);
        gun.Fire_baseRoutine();
        // Two plays for two shots show that the cry repeats, and the decoy is still there to be
        // hit again.
        Assert.Equal(2, s.Engine.Audio.CountPlayed("Cry"));
        Assert.True(decoy.IsAlive);
    }
}
