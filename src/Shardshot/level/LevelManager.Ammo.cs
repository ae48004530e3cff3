using Shardshot.Level.Play;
using Shardshot.Platform.Core;

namespace Shardshot.Level;

/// <summary>The named members of the bullets, the ammo label, the fire and scope buttons and the targets that do not count.</summary>
public sealed partial class LevelManager
{
    public LevelAmmo Ammo => field ??= new LevelAmmo(this);
    public IgnoredTargets Ignored => field ??= new IgnoredTargets(this);

    /// <summary>The ammo label's pulse, played by <see cref="ShowAmmoHUD"/>.</summary>
    public Platform.Animation.Animator? AmmoLeftAnim { get => Hud.AmmoLeftAnim; set => Hud.AmmoLeftAnim = value; }

    public void DestroyObject(GameObject obj) => Destroy(obj);
    public void CheckAmmoMultiplier() => Ammo.CheckAmmoMultiplier();
    public void ShowAmmoHUD() => Ammo.ShowAmmoHUD();
    public void BulletsLeftDone() => Ammo.BulletsLeftDone();
    public void FireButton() => FPSController?.CurrentGunMechanics?.Fire_baseRoutine();
    public void ScopeButton() => FPSController?.CurrentGunMechanics?.Scope();
    public void ignoreTargetCount(bool ignore) => Ignored.ignoreTargetCount(ignore);
}
