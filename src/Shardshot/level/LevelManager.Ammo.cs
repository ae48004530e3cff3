/*
 * Gives callers one place on the level manager for ammo, firing, uncounted targets and auto-shoot,
 * while the state stays with its owners. Helpers are built on first use with this manager and then
 * kept, the widgets are read and written on Hud, and fire and scope go to the gun the rig holds at
 * that moment.
 */
using Shardshot.Level.Play;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level;

/// <summary>The named members of the bullets, the ammo label, the fire and scope buttons, the targets that do not count and the auto-shoot power-up.</summary>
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
    /// <summary>
    /// With no rig or no current gun the press does nothing.
    /// </summary>
    public void FireButton() => FPSController?.CurrentGunMechanics?.Fire_baseRoutine();
    public void ScopeButton() => FPSController?.CurrentGunMechanics?.Scope();
    /// <summary>
    /// The level content calls this once per registered target, passing true when the target's
    /// isTargetHealth is false. It then subtracts ignoredTargetCounter from the registered count,
    /// so 8 targets with 2 ignored leave 6 to hit.
    /// </summary>
    public void ignoreTargetCount(bool ignore) => Ignored.ignoreTargetCount(ignore);

    public AutoShoot AutoShoot => field ??= new AutoShoot(this);

    public GameObject? AutoShootControl { get => Hud.AutoShootControl; set => Hud.AutoShootControl = value; }
    public Toggle? AutoShootToggle { get => Hud.AutoShootToggle; set => Hud.AutoShootToggle = value; }
    public Text? AutoShootCounterText { get => Hud.AutoShootCounterText; set => Hud.AutoShootCounterText = value; }
    public GameObject? AutoShootTutorial { get => Hud.AutoShootTutorial; set => Hud.AutoShootTutorial = value; }
    public AudioClip? WatchVideoPanelClip { get => AutoShoot.WatchVideoPanelClip; set => AutoShoot.WatchVideoPanelClip = value; }
    public bool isAutoShootOn { get => AutoShoot.isAutoShootOn; set => AutoShoot.isAutoShootOn = value; }

    public void AutoShootToggleBtn(bool isClicked) => AutoShoot.AutoShootToggleBtn(isClicked);
    public void AutoShootCounter() => AutoShoot.AutoShootCounter();
}
