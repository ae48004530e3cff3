/*
 * Assembles the player's object tree in code. Build makes the root with its collider and body,
 * hangs the cameras on it, adds the scripts and wires them to each other, then calls BuildGun for
 * each stats entry and returns the controller. The gun list has to be full before the controller's
 * Start runs, because Start reads ownership into the guns and activates the stored one.
 */
using System.Numerics;
using Shardshot.Art.Animation;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Guns;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Combat.Rig;

/// <summary>
/// Builds a level's player rig: the body, four cameras (sky, main, gun, bullet-follow), one gun component per gun
/// number in its model, the look control and the keys. The guns start hidden; the rig shows the one in hand.
/// </summary>
public static class PlayerRigBuilder
{
    public const float EyeHeight = 1.6f;
    /// <summary>
    /// Relative to the main camera: right, down and, since forward is −Z, 0.55 ahead.
    /// </summary>
    public static readonly Vector3 GunHold = new(0.22f, -0.24f, -0.55f);

    /// <param name="stats">In-hand numbers, index = gun number (the catalogue's).</param>
    /// <param name="kits">Models, crosshairs, sounds, index = gun number; a missing entry gives a gun without a model.</param>
    /// <param name="touchField">The level screen's look area; without one the rig watches the pointer itself.</param>
    public static RigidbodyFirstPersonController Build(Vector3 position, Quaternion rotation, IReadOnlyList<GunRigStats> stats,
        IReadOnlyList<GunKit?>? kits = null, FixedTouchField? touchField = null)
    {
        // The controller's ground ray masks this layer out, so it cannot hit the player's own
        // capsule.
        var root = new GameObject("PlayerRig") { layer = Layers.IgnoreRaycast };
        root.transform.SetPositionAndRotation(position, rotation);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        // Half the height, which puts the capsule's bottom at the root's origin: the given
        // position is where the feet are, and EyeHeight is measured from there.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;   // the player stands on one spot
        body.useGravity = false;

        var main = CameraObject("MainCamera", root.transform, depth: 0);
        main.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        main.gameObject.tag = Camera.MainCameraTag;
        // Guns are left to the gun camera; drawing them here as well would show them twice.
        main.cullingMask = ~Layers.Mask(CombatLayers.Guns);
        // Clearing depth alone keeps the sky already drawn by the camera of lower depth.
        main.clearFlags = CameraClearFlags.DepthOnly;

        var sky = CameraObject("SkyboxCam", main.transform, depth: -1);
        sky.cullingMask = 0;
        sky.clearFlags = CameraClearFlags.Skybox;

        var gunCam = CameraObject("GunCamera", main.transform, depth: 1);
        gunCam.cullingMask = Layers.Mask(CombatLayers.Guns);
        // A fresh depth buffer draws the gun over the scene, so nearby walls do not cut into it.
        gunCam.clearFlags = CameraClearFlags.DepthOnly;
        gunCam.nearClipPlane = 0.01f;
        // The controller's GunCameraAnimator looks this component up.
        gunCam.gameObject.AddComponent<Animator>();

        // A child of the root, not of the main camera, so it does not pitch with the view; the
        // controller's Start switches it off.
        var spider = CameraObject("SpiderCamera", root.transform, depth: 2);

        var field = touchField ?? root.AddComponent<FixedTouchField>();
        var script = root.AddComponent<PlayerScript>();
        script.TouchField = field;
        var rig = root.AddComponent<RigidbodyFirstPersonController>();
        // Set by hand because the script is added before the controller, so its own lookup in
        // Awake may find nothing.
        script.rig = rig;
        rig.mainCam = main;
        rig.SkyboxCam = sky;
        rig.GunCamera = gunCam;
        rig.SpiderCamera = spider;
        // Both views need the same angle, or the sky would not line up with the scene.
        main.fieldOfView = sky.fieldOfView = State.Controls.LookSettings.FieldOfView;

        // An entry without a kit still adds a gun, since list position is the gun number. With 10
        // stats and 8 kits, guns 8 and 9 get a null kit.
        for (int i = 0; i < stats.Count; i++)
            rig.playerGuns.Add(BuildGun(main.transform, stats[i], kits != null && i < kits.Count ? kits[i] : null));

        root.AddComponent<CombatKeys>().rig = rig;
        return rig;
    }

    private static Camera CameraObject(string name, Transform parent, float depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        var cam = go.AddComponent<Camera>();
        cam.depth = depth;
        return cam;
    }

    private static GunMechanics BuildGun(Transform holder, GunRigStats stats, GunKit? kit)
    {
        var go = new GameObject("Gun" + stats.name);
        // Stays hidden until the controller's activateGun picks this number.
        go.SetActive(false);
        go.transform.SetParent(holder, worldPositionStays: false);
        go.transform.localPosition = GunHold;
        if (kit?.model != null) Component.Instantiate(kit.model, go.transform).name = "Model";
        // Runs after the model is attached so that its whole tree moves to the guns layer.
        SetLayer(go.transform, CombatLayers.Guns);

        GunMechanics gun = stats.name switch
        {
            GunNames.HMG => go.AddComponent<HMGMechanics>(),
            GunNames.ScarL => go.AddComponent<Scar_LMechanics>(),
            _ => go.AddComponent<GunMechanics>(),
        };
        gun.ApplyStats(stats);
        // Reload times under 0.3 s are raised to 0.3; 2.5 passes unchanged.
        go.AddComponent(new Animator(AnimatorControllers.Gun(MathF.Max(0.3f, stats.reloadTime))));
        gun.aimSprite = kit?.crosshair;
        gun.GunFireSound = kit?.fireSound;
        gun.ReloadClip = kit?.reloadSound;
        gun.Shell = kit?.casing;
        // Without a marker child the gun's own transform serves, so the point is never null.
        gun.ShellEjectionPoint = FindDeep(go.transform, "ShellEject") ?? go.transform;
        var muzzle = FindDeep(go.transform, "Muzzle") ?? go.transform;
        // The model's own flash wins over the kit's; with neither, MuzzleFlash is left as it was.
        if (FindDeep(go.transform, "MuzzleFlash") is { } ownFlash)
        {
            ownFlash.gameObject.SetActive(false);
            gun.MuzzleFlash = ownFlash.gameObject;
        }
        else if (kit?.muzzleFlash != null)
        {
            var flash = Component.Instantiate(kit.muzzleFlash, muzzle);
            flash.SetActive(false);
            // The flash was added after the first SetLayer pass, so it needs its own.
            SetLayer(flash.transform, CombatLayers.Guns);
            gun.MuzzleFlash = flash;
        }
        return gun;
    }

    /// <summary>
    /// Depth-first, starting with the transform itself; the first match in child order wins, and
    /// null means no match.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindDeep(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Recurses because a child does not inherit its parent's layer; objects attached later are not
    /// covered.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
