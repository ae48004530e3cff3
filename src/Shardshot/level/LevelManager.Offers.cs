/*
 * Covers the player's choices around a level: watching a video for a reward, leaving for another
 * scene or menu, and hearing of a gun that can be bought. `Offers`, `Exits` and `GunNotice` do the
 * work; each is built on first use, receives this manager and is then reused. Their flags and
 * pictures stay in those parts, so the members here only pass values through.
 */
using System.Collections;
using Shardshot.Ads;
using Shardshot.Level.Exits;
using Shardshot.Level.Notices;
using Shardshot.Level.Offers;
using Shardshot.Platform.Audio;

namespace Shardshot.Level;

/// <summary>The named members of the video offers, the ways out and the affordable-gun notice, forwarding to their parts.</summary>
public sealed partial class LevelManager
{
    public const int AutoShootVideoUses = LevelVideoOffers.AutoShootVideoUses;


    public LevelVideoOffers Offers => field ??= new LevelVideoOffers(this);
    public LevelExits Exits => field ??= new LevelExits(this);
    /// <summary>
    /// The property bears its type's name; in the members below `GunNotice.` reaches this instance,
    /// while `new GunNotice(this)` names the type.
    /// </summary>
    public GunNotice GunNotice => field ??= new GunNotice(this);

    // --- video offers ------------------------------------------------------------------------------

    public RewardedVideo RevivePurpose => Offers.RevivePurpose;
    /// <summary>
    /// The purpose travels with the request, so one entry point can serve different kinds of
    /// reward.
    /// </summary>
    public void RewardedVideoGame(RewardedVideo purpose) => Offers.RewardedVideoGame(purpose);
    public void CloseWatchRVPanel() => Offers.CloseWatchRVPanel();

    // --- ways out ----------------------------------------------------------------------------------

    public bool isInventory { get => Exits.isInventory; set => Exits.isInventory = value; }
    public bool isMultiPlayerMatches { get => Exits.isMultiPlayerMatches; set => Exits.isMultiPlayerMatches = value; }

    /// <summary>
    /// Hands back the routine, so the scene change depends on the caller running it.
    /// </summary>
    public IEnumerator LoadSceneNow(float delay, int scene) => Exits.LoadSceneNow(delay, scene);
    /// <summary>
    /// Also reached through `LevelSkipDone`, so a change to skipping affects both callers.
    /// </summary>
    public void SkipLevel() => Exits.SkipLevel();
    public void Next() => Exits.Next();
    public void SetNextLevel(bool goToModeSel) => Exits.SetNextLevel(goToModeSel);
    public void Home() => Exits.Home();
    public void GoToInventory() => Exits.GoToInventory();
    public void GoToMultiPlayerMatches() => Exits.GoToMultiPlayerMatches();
    public void Restart() => Exits.Restart();
    public void ReStartGamePlay() => Exits.ReStartGamePlay();
    public void ReloadLevelScene() => Exits.ReloadLevelScene();
    public void LeaveToMenu() => Exits.LeaveToMenu();
    public void WeaponUnlockTryButton() => Exits.WeaponUnlockTryButton();
    public void ModeUnlockTryButton() => Exits.ModeUnlockTryButton();

    // --- the affordable-gun notice and the loading tips -------------------------------------------

    public AudioSource? AudioUnlockItemPanel { get => GunNotice.AudioUnlockItemPanel; set => GunNotice.AudioUnlockItemPanel = value; }
    /// <summary>
    /// Single entries may be null, so check a picture before using it; the array itself is declared
    /// non-null.
    /// </summary>
    public Platform.UI.Sprite?[] GunSprites { get => GunNotice.GunSprites; set => GunNotice.GunSprites = value; }
    public string[] loadingTips { get => GunNotice.loadingTips; set => GunNotice.loadingTips = value; }
    public bool OpenNewGunNotif { get => GunNotice.OpenNewGunNotif; set => GunNotice.OpenNewGunNotif = value; }
    public Platform.UI.Sprite? NewWeaponSprite { get => GunNotice.NewWeaponSprite; set => GunNotice.NewWeaponSprite = value; }

    /// <summary>
    /// A null `sprite` is allowed by the signature. As with the other routines, the caller has to
    /// run what is returned.
    /// </summary>
    public IEnumerator ShowWeaponUnlockedPanel(Platform.UI.Sprite? sprite) => GunNotice.ShowWeaponUnlockedPanel(sprite);
    public void OnWeaponAvailableIgnore() { }
    public void ShowTipsOnLoading() => GunNotice.ShowTipsOnLoading();
}
