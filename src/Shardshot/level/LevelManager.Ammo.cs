using Shardshot.Combat.Guns;
using Shardshot.Combat;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>The bullets on the scale of the gun in hand, the ammo label, and the fire and scope buttons.</summary>
public sealed partial class LevelManager
{
    public void DestroyObject(GameObject obj) => Destroy(obj);

    /// <summary>
    /// Bullets on the scale of the gun in hand: the heavy machine gun fires six for one. Switching guns converts what
    /// is left, dropping any remainder.
    /// </summary>
    public void CheckAmmoMultiplier()
    {
        int m = FPSController != null && FPSController.currentGunIndex == (int)GunNames.HMG ? 6 : 1;
        Score.RescaleBullets(HMGAmmoMultiplier, m);
        HMGAmmoMultiplier = m;
        ShowAmmoHUD();
    }

    /// <summary>Bullets run out only in the classic and float modes; the others show the endless sign.</summary>
    public static bool UsesBullets => TopCanvas.gameMode is GameMode.C or GameMode.F;

    /// <summary>The ammo label's pulse, played by <see cref="ShowAmmoHUD"/>.</summary>
    public Platform.Animation.Animator? AmmoLeftAnim { get => Hud.AmmoLeftAnim; set => Hud.AmmoLeftAnim = value; }

    /// <summary>After every counted shot and every change of the multiplier: the label pulses and shows what is left.</summary>
    public void ShowAmmoHUD()
    {
        if (AmmoLeftAnim.Alive())
        {
            AmmoLeftAnim.ResetTrigger("UpdateScore");
            AmmoLeftAnim.SetTrigger("UpdateScore");
        }
        if (AmmoText.Alive()) AmmoText.text = UsesBullets ? NumberTexts.Of(BulletsCount) : "∞";
    }

    public void FireButton() => FPSController?.CurrentGunMechanics?.Fire_baseRoutine();

    public void ScopeButton() => FPSController?.CurrentGunMechanics?.Scope();
}
