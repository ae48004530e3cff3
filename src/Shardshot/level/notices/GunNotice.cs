using System.Collections;
using Shardshot.Level.End;
using Shardshot.Menu;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level.Notices;

/// <summary>
/// After a reward, the first gun not owned that the balance now covers is announced on the complete panel, once per
/// run of the app; the loading screen's tip moves on with each notice.
/// </summary>
public sealed class GunNotice
{
    private readonly LevelManager level;

    public GunNotice(LevelManager level) => this.level = level;

    /// <summary>Scene: the notice's sound and the pictures of guns 1 to 7.</summary>
    public AudioSource? AudioUnlockItemPanel;
    public Sprite?[] GunSprites = Array.Empty<Sprite?>();

    /// <summary>Scene: the tips the loading screen shows after a notice.</summary>
    public string[] loadingTips = Array.Empty<string>();

    public bool OpenNewGunNotif { get; set; }
    public Sprite? NewWeaponSprite { get; set; }

    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;

    /// <summary>Announces the first gun not owned that the balance now covers, once per run of the app.</summary>
    public void AnnounceAffordableGun()
    {
        if (!level.isMultiPlayerModeSelect)
        {
            var guns = GameContext.Current.Guns.gunSpecs;
            int coins = Prefs.GetInt(PreferenceKeys.pk_GameScore);
            for (int n = 1; n <= 7 && n < guns.Count; n++)
            {
                bool owned = Prefs.GetInt(n.ToString(System.Globalization.CultureInfo.InvariantCulture)) == n;
                int price = guns[n].BuyRequirement;
                if (!owned && price >= 0 && coins >= price)
                {
                    MainMenuAutonomous.GunToUnlock = n;
                    if (LevelManager.gunToUnlockPrecedence < n)
                    {
                        OpenNewGunNotif = true;
                        LevelManager.gunToUnlockPrecedence = n;
                    }
                    if (OpenNewGunNotif && !TopCanvas.IsTutorialRunning)
                        level.StartCoroutine(ShowWeaponUnlockedPanel(n - 1 < GunSprites.Length ? GunSprites[n - 1] : null));
                    break;
                }
                MainMenuAutonomous.GunToUnlock = -1;
                OpenNewGunNotif = false;
            }
        }
        ShowTipsOnLoading();
    }

    public IEnumerator ShowWeaponUnlockedPanel(Sprite? sprite)
    {
        NewWeaponSprite = sprite;
        yield return new WaitUntil(() => LevelEndPanels.IsReady(level.CompletePanel));
        yield return new WaitWhile(() => LevelManager.isSubscribingEvents);
        LevelManager.RaiseShowWeaponUnlocked(sprite, OpenNewGunNotif);
        if (AudioUnlockItemPanel.Alive()) AudioUnlockItemPanel.Play();
    }

    /// <summary>The loading screen's tip moves on with each notice and stays on the last one.</summary>
    public void ShowTipsOnLoading()
    {
        var tips = loadingTips;
        if (tips.Length == 0) return;
        LevelManager.tipIndex = Math.Clamp(LevelManager.tipIndex, 0, tips.Length - 1);
        var label = TopCanvas.Instance.Alive() ? TopCanvas.Instance.loadingTips : null;
        if (label.Alive()) label.text = tips[LevelManager.tipIndex];
        LevelManager.tipIndex = Math.Clamp(LevelManager.tipIndex + 1, 0, tips.Length - 1);
    }
}
