using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Combat;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Level;

/// <summary>
/// What the gun in hand tells the level each frame and shot, and what the level makes of it: the crosshair eases
/// towards the colour of the part under it and warns of a hostage; the first-level tutorial offers its swipe hand,
/// notes the first shot and zoom, and steps on the targets it points at.
/// </summary>
public sealed partial class LevelManager
{
    /// <summary>How fast the crosshair's colour follows the part under it, per second.</summary>
    public const float AimEaseRate = 10f;

    public void SightOn(string? tag)
    {
        switch (tag)
        {
            case TargetTags.BottleBody or TargetTags.TargetBody:
                EaseAim(AimOnBody);
                SetHostageNotification(false);
                break;
            case TargetTags.BottleNeck or TargetTags.TargetNeck:
                EaseAim(AimOnNeck);
                SetHostageNotification(false);
                break;
            case TargetTags.Hostage:
                EaseAim(AimOnHostage);
                SetHostageNotification(true);
                break;
            default:
                AimColor = colorAimDefault;
                SetHostageNotification(false);
                break;
        }
    }

    private void EaseAim(Color target)
    {
        float f = Mathf.Clamp01(Game.Time.deltaTime * AimEaseRate);
        var c = AimColor;
        AimColor = new Color(c.r + (target.r - c.r) * f, c.g + (target.g - c.g) * f, c.b + (target.b - c.b) * f, c.a + (target.a - c.a) * f);
    }

    public void ShotTaken()
    {
        if (tutorialGroupID == 0 && !isShootIndicated) isShootIndicated = true;
    }

    public void ScopeUsed()
    {
        if (tutorialGroupID > 0 && !isScopeIndicated) isScopeIndicated = true;
        HideScopeTutorial();
    }

    public bool SightInTutorial(in RaycastHit hit, bool offerSwipeHint)
    {
        if (Level != 1 || !MainMenuAutonomous.TutorialRound) return false;
        bool offered = false;
        if (tutorialGroupID == 0)
        {
            if (offerSwipeHint)
            {
                offered = true;
                if (!isSwipeHandShown) ShowSwipeHand(true);
                HideTutorialPanelSwipe();
            }
            if (Game.Input.PointerHeld) ShowSwipeHand(false);
        }
        else if (isSwipeHandShown)
        {
            ShowSwipeHand(false);
        }
        // A bottle carries its mark on its root, above the neck and body colliders the ray meets.
        if (hit.collider.GetComponentInParent<TutorialTargetIndex>(includeInactive: true) == null) NoTutorialTargetInRaycast();
        else LevelControl.Instance?.Tutorial_subRoutine(hit);
        return offered;
    }
}
