using System.Numerics;
using Shardshot.Art.Animation;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;
using Shardshot.State;

namespace Shardshot.Combat.Firing;

public partial class GunMechanics
{
    /// <summary>Seconds the muzzle flash stays up after a shot.</summary>
    public const float MuzzleFlashSeconds = 0.05f;
    public const float ShellPush = 40f;

    /// <summary>The trigger: fires when the gun is ready, unless the level is paused or out of bullets.</summary>
    public void Fire_baseRoutine()
    {
        if (timer < fireRate || isReloading) return;
        var level = Links.shots;
        if (level != null && (level.IsPaused || level.BulletsCount <= 0)) return;
        // In a rival match the trigger is the player's only on the player's turn; the rival's shot comes by itself.
        if (isAiTurn) return;
        Links.tutorial?.ShotTaken();

        Fire_subRoutine();
        level?.BulletsLeftDone();
        ThisGunAnimator?.SetTrigger(AnimatorParameters.Fire);
        Links.effects?.PlayFireSound(GunFireSound, 0.9f + 0.1f * GameContext.Current.Random.Range(0f, 1f));
        ShowMuzzleFlash();
        EjectShell();

        timer = 0f;
        if (Links.levelControl is { } control) control.isBottleHighLight = false;
        roundsFiredPerClip++;
    }

    /// <summary>Resolves one shot: a ray through every collider, nearest first, carried on by glass.</summary>
    public void Fire_subRoutine()
    {
        var rig = FPSController ?? RigidbodyFirstPersonController.Instance;
        var level = Links.shots;
        var effects = Links.effects;
        hitCount = 0;
        var direction = Vector3.Zero;
        if (rig != null && rig.mainCam.Alive())
        {
            var cam = rig.mainCam.transform;
            float reach;
            if (isAiTarget)
            {
                var toAim = (Links.levelControl?.AiAimPosition ?? cam.position) - cam.position;
                direction = toAim.Length() > 1e-5f ? Vector3.Normalize(toAim) : Vector3.Zero;
                reach = float.PositiveInfinity;
                isAiTarget = false;
            }
            else
            {
                direction = cam.forward;
                reach = ShotReach;
            }
            if (direction != Vector3.Zero)
                hitCount = Engine.Current.Physics.RaycastAll(new Ray(cam.position, direction), hits, reach, CombatLayers.ShotMask);
        }

        shot.Begin(fired: true, direction);
        for (int i = 0; i < hitCount; i++)
            if (!ProcessHit(in hits[i], effects)) break;

        level?.ShotLanded(shot);
        if (Links.runState?.isMultiPlayerMode == true) Instance?.MultiPlayerModeStart();
    }

    /// <summary>Marks, damages and sounds one hit; true when the shot goes on to the next.</summary>
    private bool ProcessHit(in RaycastHit hit, IShotEffects? effects)
    {
        var collider = hit.collider;
        if (!collider.Alive()) return true;
        SpawnImpact(in hit, effects);

        var decoy = collider.GetComponent<ExtraTarget>();
        decoy?.TakeDamanage();

        string surface = SurfaceMaterial.NameOf(collider) ?? "";
        var target = collider.GetComponentInParent<TargetBehaviorBase>(includeInactive: true);
        if (target != null)
        {
            string tag = collider.gameObject.tag;
            int zone = ShotHit.NoZone;
            if (tag is TargetTags.TargetBody or TargetTags.TargetNeck)
                zone = hit.transform.GetComponentInParent<TargetBehaviorDerivedTarget>(includeInactive: true)?.GetHitData(collider) ?? ShotHit.NoZone;
            var strike = new ShotHit(tag, hit.point, zone);
            var own = collider.GetComponent<TargetBehaviorBase>();
            if (own != null) own.TakeDamage(Damage, in strike, shot);
            // A part left untagged (a stand, a frame) belongs to the target's model but is not the target.
            else if (tag != Platform.Core.GameObject.Untagged) target.TakeDamage(Damage, in strike, shot);
            if (surface.Length > 0) PlayImpactSounds(effects, surface, impactDelay);
        }
        else
        {
            hit.rigidbody?.AddForceAtPosition(-hit.normal * ImpactForce, hit.point);
            if (surface.Length > 0) PlayImpactSounds(effects, surface, 0f);
            else
            {
                PlayFirstImpactSound(effects);
                return true;
            }
        }
        return surface.Contains(SurfaceMaterial.Glass, StringComparison.Ordinal);
    }

    /// <summary>Smoke and a bullet hole at the hit's own point, facing out of the surface, stuck to what was hit.</summary>
    private void SpawnImpact(in RaycastHit hit, IShotEffects? effects)
    {
        if (effects == null) return;
        var facing = FromUpTo(hit.normal);
        var body = hit.transform;
        if (effects.ImpactSmokeEffect != null) Instantiate(effects.ImpactSmokeEffect, hit.point, facing, body);
        if (effects.BulletHoleEffect == null) return;
        bulletHole = Instantiate(effects.BulletHoleEffect, hit.point, facing, body);
        bulletHoleRef = bulletHole;
        // A decal hole sits just off the surface, each one turned its own way.
        bulletHole.GetComponent<Decal>()?.Place(hit.point, hit.normal, GameContext.Current.Random.Range(0f, 1f) * 360f);
        // Holes keep their template size on scaled objects.
        localScale = bulletHole.transform.localScale;
        lossyScale = body.lossyScale;
        combinedScale = new Vector3(SafeDivide(localScale.X, lossyScale.X), SafeDivide(localScale.Y, lossyScale.Y), SafeDivide(localScale.Z, lossyScale.Z));
        bulletHole.transform.localScale = combinedScale;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) > 1e-6f ? a / b : a;

    /// <summary>The rotation that turns the up axis onto <paramref name="normal"/>.</summary>
    private static Quaternion FromUpTo(Vector3 normal)
    {
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        float dot = Vector3.Dot(Vector3.UnitY, n);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static void PlayImpactSounds(IShotEffects? effects, string surface, float delay)
    {
        if (effects == null) return;
        var table = effects._physicMatSound;
        for (int i = 0; i < table.Count; i++)
        {
            var entry = table[i];
            if (entry.audioClips.Length == 0 || !surface.Contains(entry.physicMat.name, StringComparison.Ordinal)) continue;
            effects.PlayImpactSound(entry.audioClips[GameContext.Current.Random.Range(0, entry.audioClips.Length)], delay);
        }
    }

    private static void PlayFirstImpactSound(IShotEffects? effects)
    {
        if (effects == null || effects._physicMatSound.Count == 0) return;
        var clips = effects._physicMatSound[0].audioClips;
        if (clips.Length > 0) effects.PlayImpactSound(clips[GameContext.Current.Random.Range(0, clips.Length)], 0f);
    }

    private void ShowMuzzleFlash()
    {
        if (!MuzzleFlash.Alive()) return;
        MuzzleFlash.SetActive(false);   // restart its effect on rapid fire
        MuzzleFlash.SetActive(true);
        CancelInvoke(nameof(HideMuzzleFlash));
        Invoke(HideMuzzleFlash, MuzzleFlashSeconds);
    }

    private void HideMuzzleFlash()
    {
        if (MuzzleFlash.Alive()) MuzzleFlash.SetActive(false);
    }

    private void EjectShell()
    {
        if (Shell == null || !ShellEjectionPoint.Alive()) return;
        var casing = Instantiate(Shell, ShellEjectionPoint.position, ShellEjectionPoint.rotation);
        // A casing flies, falls and goes; it never stops a shot that crosses its path.
        SetLayer(casing.transform, Layers.IgnoreRaycast);
        if (casing.GetComponent<BulletShellDestroy>() == null) casing.AddComponent<BulletShellDestroy>();
        var body = casing.GetComponent<Rigidbody>() ?? casing.AddComponent<Rigidbody>();
        body.AddForce(ShellEjectionPoint.forward * ShellPush);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
