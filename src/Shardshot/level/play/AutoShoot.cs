using Shardshot.Level.End;
using Shardshot.Level.Hud;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level.Play;

/// <summary>
/// The auto-shoot power-up: a few uses kept across levels; one switched on fires whenever the sight rests on a bottle
/// for the rest of the level. With none left the control offers a video for three more.
/// </summary>
public sealed class AutoShoot
{
    private readonly LevelManager level;

    public AutoShoot(LevelManager level) => this.level = level;

    /// <summary>Whether the gun fires by itself this level.</summary>
    public bool isAutoShootOn;

    /// <summary>The sound of the offer panel the control opens with no uses left.</summary>
    public AudioClip? WatchVideoPanelClip;

    private LevelHud Hud => level.Hud;
    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;

    private static int AutoShootUses
    {
        get => Prefs.GetInt(PreferenceKeys.pk_AutoShootCounter);
        set => Prefs.SetInt(PreferenceKeys.pk_AutoShootCounter, value);
    }

    /// <summary>From level 2 on a first hint; the control stays on levels with bottles once the hint was seen.</summary>
    public void ShowAutoShootControl()
    {
        bool hint = TopCanvas.LevelIndex > 1 && Prefs.GetInt(PreferenceKeys.pk_AutoShootTutorialShown) == 0 && !level.isMultiPlayerModeSelect;
        Hud.AutoShootTutorial?.SetActive(hint);
        bool shown = level.bottlesPresent && !level.isMultiPlayerModeSelect && (hint || Prefs.GetInt(PreferenceKeys.pk_AutoShootTutorialShown) == 1);
        Hud.AutoShootControl?.SetActive(shown);
        Hud.AutoShootToggle?.SetIsOnWithoutNotify(true);
        ShowAutoShootCount();
    }

    /// <summary>The control's toggle; <paramref name="isClicked"/> is false for changes the level makes itself.</summary>
    public void AutoShootToggleBtn(bool isClicked)
    {
        if (isClicked)
        {
            if (AutoShootUses != 0) isAutoShootOn = true;
            else
            {
                level.ChooseFailureMessage(FailureType.AutoShoot);
                level.WatchRewardedVideoPanel?.SetActive(true);
                level.ShowMissionMessage(WatchVideoPanelClip);
                level.Pause(true);
            }
            AutoShootCounter();
        }
        ShowAutoShootCount();
    }

    /// <summary>Spends one use and locks the control for the level; with none left the toggle is ready again for the offer.</summary>
    public void AutoShootCounter()
    {
        var toggle = Hud.AutoShootToggle;
        if (AutoShootUses > 0)
        {
            isAutoShootOn = true;
            AutoShootUses--;
            if (toggle.Alive()) toggle.interactable = false;
            Prefs.SetInt(PreferenceKeys.pk_AutoShootTutorialShown, 1);
            Hud.AutoShootTutorial?.SetActive(false);
            return;
        }
        if (!isAutoShootOn) toggle?.SetIsOnWithoutNotify(true);
        isAutoShootOn = false;
    }

    /// <summary>The video's uses: auto-shoot runs at once without spending one.</summary>
    public void GrantAutoShootUses()
    {
        var toggle = Hud.AutoShootToggle;
        AutoShootUses = LevelManager.AutoShootVideoUses;
        isAutoShootOn = true;
        toggle?.SetIsOnWithoutNotify(false);
        if (toggle.Alive()) toggle.interactable = false;
        ShowAutoShootCount();
    }

    private void ShowAutoShootCount()
    {
        if (Hud.AutoShootCounterText.Alive()) Hud.AutoShootCounterText.text = NumberTexts.Of(Math.Max(0, AutoShootUses));
    }

    /// <summary>The video the offer panel shows: more auto-shoot for its own offer, else the revive of the fail reason.</summary>
    public Ads.RewardedVideo OfferPurpose =>
        level.tempFailureMsgs?.failureType == FailureType.AutoShoot ? Ads.RewardedVideo.AutoShootPowerUp : level.RevivePurpose;
}
