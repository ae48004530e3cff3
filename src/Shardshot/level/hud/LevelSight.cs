using Shardshot.Combat.Targets;
using Shardshot.Platform.Core;
using Shardshot.State.Controls;

namespace Shardshot.Level.Hud;

/// <summary>The crosshair as the gun in hand aims it: its colour eases towards that of the part under it, its shape
/// changes with it (closed on a target, a barred circle on a hostage), and a hostage is warned of.</summary>
public sealed class LevelSight
{
    /// <summary>How fast the crosshair's colour follows the part under it, per second.</summary>
    public const float AimEaseRate = 10f;

    private readonly LevelManager level;

    public LevelSight(LevelManager level) => this.level = level;

    private LevelHud hud => level.Hud;

    public void SightOn(string? tag)
    {
        switch (tag)
        {
            case TargetTags.BottleBody or TargetTags.TargetBody or TargetTags.BottleNeck or TargetTags.TargetNeck:
                hud.AimState = AimState.OnTarget;
                EaseAim(SightColours.Current(AimState.OnTarget));
                hud.SetHostageNotification(false);
                break;
            case TargetTags.Hostage:
                hud.AimState = AimState.OnHostage;
                EaseAim(SightColours.Current(AimState.OnHostage));
                hud.SetHostageNotification(true);
                break;
            default:
                hud.AimState = AimState.Default;
                hud.AimColor = LevelHud.colorAimDefault;
                hud.SetHostageNotification(false);
                break;
        }
    }

    private void EaseAim(Color target)
    {
        float f = Mathf.Clamp01(Engine.Current.Time.deltaTime * AimEaseRate);
        var c = hud.AimColor;
        hud.AimColor = new Color(c.r + (target.r - c.r) * f, c.g + (target.g - c.g) * f, c.b + (target.b - c.b) * f, c.a + (target.a - c.a) * f);
    }
}
