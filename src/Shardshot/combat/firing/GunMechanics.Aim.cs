using Shardshot.Combat.World;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat;

public partial class GunMechanics
{
    /// <summary>The crosshair ray: what would be shot now, within the shot's reach.</summary>
    private void AimAndAutoShoot()
    {
        var rig = FPSController;
        var level = Links.levelManager;
        if (rig == null || !rig.mainCam.Alive()) return;
        var cam = rig.mainCam.transform;
        var ray = new Ray(cam.position, cam.forward);
        bool found = Engine.Current.Physics.Raycast(ray, out var hit, ShotReach, CombatLayers.ShotMask);
        if (found && Links.runState?.IsTutorialRunning == true) Tutorial_Routine(hit);
        if (found && hit.collider.GetComponentInParent<TargetBehaviorBase>(includeInactive: true) != null)
        {
            CheckWhatIsBeingAimed(hit.transform.tag);
            // Auto-shoot takes bottles only, and only while the level is being played.
            if (level != null && level.isAutoShootOn && Links.levelControl?.isPlayingGame == true
                && hit.collider.GetComponentInParent<TargetBehaviorDerivedBottle>(includeInactive: true) != null)
                Fire_baseRoutine();
        }
        else if (level != null)
        {
            level.AimColor = level.colorAimDefault;
            level.SetHostageNotification(false);
        }
    }

    /// <summary>Tints the crosshair for the tag under it and warns of a hostage.</summary>
    public void CheckWhatIsBeingAimed(string tag)
    {
        if (Links.levelManager is not { } level) return;
        switch (tag)
        {
            case TargetTags.BottleBody or TargetTags.TargetBody:
                EaseAim(level, level.AimOnBody);
                level.SetHostageNotification(false);
                break;
            case TargetTags.BottleNeck or TargetTags.TargetNeck:
                EaseAim(level, level.AimOnNeck);
                level.SetHostageNotification(false);
                break;
            case TargetTags.Hostage:
                EaseAim(level, level.AimOnHostage);
                level.SetHostageNotification(true);
                break;
            default:
                level.AimColor = level.colorAimDefault;
                level.SetHostageNotification(false);
                break;
        }
    }

    private static void EaseAim(ILevelReport level, Color target)
    {
        float f = Mathf.Clamp01(Engine.Current.Time.deltaTime * 10f);
        var c = level.AimColor;
        level.AimColor = new Color(c.r + (target.r - c.r) * f, c.g + (target.g - c.g) * f, c.b + (target.b - c.b) * f, c.a + (target.a - c.a) * f);
    }

    /// <summary>The first-level tutorial's step for what is under the crosshair.</summary>
    public void Tutorial_Routine(RaycastHit hit)
    {
        var run = Links.runState;
        var level = Links.levelManager;
        if (run == null || level == null || run.LevelIndex != 1 || !run.TutorialRound) return;
        if (level.tutorialGroupID == 0)
        {
            if (!swipeHintOffered)
            {
                swipeHintOffered = true;
                if (!level.isSwipeHandShown) level.ShowSwipeHand(true);
                level.HideTutorialPanelSwipe();
            }
            if (Engine.Current.Input.PointerHeld) level.ShowSwipeHand(false);
        }
        else if (level.isSwipeHandShown)
        {
            level.ShowSwipeHand(false);
        }
        // A bottle carries its mark on its root, above the neck and body colliders the ray meets.
        if (hit.collider.GetComponentInParent<TutorialTargetIndex>(includeInactive: true) == null) level.NoTutorialTargetInRaycast();
        else Links.levelControl?.Tutorial_subRoutine(hit);
    }
}
