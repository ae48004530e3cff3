using Shardshot.Combat.Targets;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Firing;

public partial class GunMechanics
{
    /// <summary>The crosshair ray: what would be shot now, within the shot's reach.</summary>
    private void AimAndAutoShoot()
    {
        var rig = FPSController;
        if (rig == null || !rig.mainCam.Alive()) return;
        var cam = rig.mainCam.transform;
        var ray = new Ray(cam.position, cam.forward);
        bool found = Engine.Current.Physics.Raycast(ray, out var hit, ShotReach, CombatLayers.ShotMask);
        if (found && Links.runState?.IsTutorialRunning == true) Tutorial_Routine(hit);
        if (found && hit.collider.GetComponentInParent<TargetBehaviorBase>(includeInactive: true) != null)
        {
            CheckWhatIsBeingAimed(hit.transform.tag);
            // Auto-shoot takes bottles only, and only while the level is being played.
            if (Links.shots is { isAutoShootOn: true } && Links.levelControl?.isPlayingGame == true
                && hit.collider.GetComponentInParent<TargetBehaviorDerivedBottle>(includeInactive: true) != null)
                Fire_baseRoutine();
        }
        else
        {
            Links.sight?.SightOn(null);
        }
    }

    /// <summary>Tells the crosshair which target part is under it.</summary>
    public void CheckWhatIsBeingAimed(string tag) => Links.sight?.SightOn(tag);

    /// <summary>The first-level tutorial's step for what is under the crosshair; this gun offers the swipe hint once.</summary>
    public void Tutorial_Routine(RaycastHit hit)
    {
        if (Links.tutorial?.SightInTutorial(in hit, !swipeHintOffered) == true) swipeHintOffered = true;
    }
}
