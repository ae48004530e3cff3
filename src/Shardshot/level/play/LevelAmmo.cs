using Shardshot.Combat.Guns;
using Shardshot.Level.Hud;
using Shardshot.Level.Scoring;
using Shardshot.Platform.Core;
using Shardshot.State;
using Shardshot.Adapters.Analytics;

namespace Shardshot.Level.Play;

/// <summary>
/// The bullets on the scale of the gun in hand, the ammo label, the last bullet's decision, and the held fire buttons
/// that fire each frame of play.
/// </summary>
public sealed class LevelAmmo
{
    private readonly LevelManager level;

    public LevelAmmo(LevelManager level) => this.level = level;

    /// <summary>Bullets per shot of the gun in hand: the heavy machine gun's six, else one.</summary>
    public int HMGAmmoMultiplier = 1;

    private static LevelScore Score => LevelManager.Score;

    /// <summary>Bullets run out only in the classic and float modes; the others show the endless sign.</summary>
    public static bool UsesBullets => TopCanvas.gameMode is GameMode.C or GameMode.F;

    /// <summary>
    /// Bullets on the scale of the gun in hand: the heavy machine gun fires six for one. Switching guns converts what
    /// is left, dropping any remainder.
    /// </summary>
    public void CheckAmmoMultiplier()
    {
        var rig = level.FPSController;
        int m = rig != null && rig.currentGunIndex == (int)GunNames.HMG ? 6 : 1;
        Score.RescaleBullets(HMGAmmoMultiplier, m);
        HMGAmmoMultiplier = m;
        ShowAmmoHUD();
    }

    /// <summary>After every counted shot and every change of the multiplier: the label pulses and shows what is left.</summary>
    public void ShowAmmoHUD()
    {
        var pulse = level.Hud.AmmoLeftAnim;
        if (pulse.Alive())
        {
            pulse.ResetTrigger("UpdateScore");
            pulse.SetTrigger("UpdateScore");
        }
        var label = level.Hud.AmmoLeft_Text;
        if (label.Alive()) label.text = UsesBullets ? NumberTexts.Of(Score.BulletsCount) : "∞";
    }

    /// <summary>After every fired shot: only the classic and float modes use bullets up; the last one decides the level.</summary>
    public void BulletsLeftDone()
    {
        if (!UsesBullets) return;
        Score.SpendBullet();
        ShowAmmoHUD();
        if (Score.BulletsCount > 0) return;
        if (Score.currentScoreCount < Score.oneStarScore) level.RunFailedRoutine(AnalyticKeys.NoBulletsLeft, "last bullet below one star");
        else level.RunCompleteRoutine("last bullet");
    }

    /// <summary>A held fire button fires each frame of play; the OnPressed and OnReleased lists hear of it.</summary>
    public void RaiseFire(Platform.UI.Button? button)
    {
        if (!button.Alive() || !button.interactable) return;
        var state = button.GetComponent<ButtonState>();
        if (state == null) return;
        if (state.buttonPressed) level.OnPressedFire.Invoke();
        else level.OnReleasedFire.Invoke();
    }
}
