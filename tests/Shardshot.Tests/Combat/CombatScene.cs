/*
 * Sets up a small combat world that a test can shoot in without a window. The constructor starts
 * the engine, puts one TestLevel in the level, control and run-state slots of
 * GameContext.Current.Combat and fixes the random seed, so what the combat code reports can be
 * read back from Level. A test then places bottles and walls, calls Rig for a player and Gun for
 * the weapon in hand, and steps time through Host. Preferences that choose the gun or its levels
 * are written before Rig is called. Disposing the scene disposes the host.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Targets;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Storage;
using Shardshot.State;

namespace Shardshot.Tests.Combat;

/// <summary>
/// A headless engine with a test level in the combat slots and builders for stand-in targets: the player stands at
/// the origin looking down −Z with eyes at <see cref="Eye"/>.
/// </summary>
internal sealed class CombatScene : IDisposable
{
    /// <summary>
    /// Bottles and walls are centred at this height, so a level shot down −Z meets them without any
    /// aiming.
    /// </summary>
    public static readonly Vector3 Eye = new(0f, PlayerRigBuilder.EyeHeight, 0f);

    public readonly HeadlessHost Host;
    public readonly TestLevel Level;
    public readonly GameObject Content;
    public readonly GameObject BulletHole;

    public CombatScene()
    {
        // Errors raised inside the engine are rethrown so that they fail the test, and the
        // in-memory store starts each scene with no saved guns or upgrades.
        Host = new HeadlessHost(new EngineOptions { RethrowErrors = true, Preferences = new MemoryPreferenceStore() });
        Content = new GameObject("LevelContent");
        Level = new TestLevel(Content.transform);
        BulletHole = GameObject.CreateTemplate("BulletHole");
        // Holes must keep this world size of 0.1 even on a scaled wall, and a firing test checks
        // it.
        BulletHole.transform.localScale = new Vector3(0.1f);
        Level.BulletHoleEffect = BulletHole;
        var links = GameContext.Current.Combat;
        links.LinkLevel(Level);
        links.levelControl = Level;
        links.runState = Level;
        GameContext.Current.Random.Seed(7);
    }

    public Engine Engine => Host.Engine;
    public PreferenceStore Prefs => Host.Engine.Prefs;

    /// <summary>In-hand numbers for all ten guns; the given changes apply to every one.</summary>
    public static List<GunRigStats> Stats(Action<GunRigStats>? change = null)
    {
        var list = new List<GunRigStats>();
        foreach (var name in Enum.GetValues<GunNames>())
        {
            // Each array holds the values for levels 0 to 4. A gun stored at range level 1, for
            // example, reaches 110.
            var s = new GunRigStats
            {
                name = name,
                damage = new[] { 10f, 11f, 12f, 13f, 14f },
                range = new[] { 100f, 110f, 120f, 130f, 140f },
                magazine = new[] { 30, 31, 32, 33, 34 },
                fireRate = 0f,
                reloadTime = 1f,
                fovNormal = 60f,
                fovScoped = 30f,
                scopedSpeed = 12f,
            };
            // Runs after the defaults are filled in, so a test can replace any of them, and it
            // runs once for each gun.
            change?.Invoke(s);
            list.Add(s);
        }
        return list;
    }

    public RigidbodyFirstPersonController Rig(Action<GunRigStats>? change = null)
    {
        var rig = PlayerRigBuilder.Build(Vector3.Zero, Quaternion.Identity, Stats(change));
        // Two frames let the rig start up before a test asks for its gun.
        Host.Frames(2);
        return rig;
    }

    /// <summary>
    /// Looks up the gun in hand at the time of the call, so a reference kept across a weapon change
    /// may point to the previous gun.
    /// </summary>
    public GunMechanics Gun(RigidbodyFirstPersonController rig) => rig.CurrentGunMechanics!;

    /// <summary>A bottle at distance <paramref name="z"/> in front of the eye: a body collider with the behaviour and a neck above it.</summary>
    public TargetBehaviorDerivedBottle Bottle(string name, float z, string material = "BottleGlass", float x = 0f)
    {
        var go = new GameObject(name) { tag = TargetTags.BottleBody };
        go.transform.position = new Vector3(x, Eye.Y, -z);
        go.transform.SetParent(Content.transform);
        var body = go.AddComponent<BoxCollider>();
        // The box is 0.3 deep, so its front face is 0.15 nearer than the centre: a bottle at 4 is
        // hit at Z −3.85.
        body.size = new Vector3(0.3f, 0.4f, 0.3f);
        body.material = new PhysicsMaterial(material);
        var neck = new GameObject(name + "Neck") { tag = TargetTags.BottleNeck };
        neck.transform.SetParent(go.transform, false);
        // The neck reaches from 0.2 to 0.5 above the centre and the body ends at 0.2, so a level
        // shot meets the body and not the neck.
        neck.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        neck.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.3f, 0.1f);
        var bottle = go.AddComponent<TargetBehaviorDerivedBottle>();
        Level.listAllGameTargets.Add(go);
        return bottle;
    }

    /// <summary>A plain wall across the view at distance <paramref name="z"/>.</summary>
    public BoxCollider Wall(float z, string? material = "Wood")
    {
        var go = new GameObject("Wall");
        go.transform.position = new Vector3(0f, Eye.Y, -z);
        var box = go.AddComponent<BoxCollider>();
        // Half the thickness lies in front of the centre, so a wall at 8 is hit at Z −7.9.
        box.size = new Vector3(10f, 10f, 0.2f);
        // A null material leaves the collider without a surface, and such a wall lets shots pass.
        if (material != null) box.material = new PhysicsMaterial(material);
        return box;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
