using Shardshot.Level.End;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>
/// The auto-shoot power-up: a few uses kept across levels; one switched on fires whenever the sight rests on a bottle
/// for the rest of the level. With none left the control offers a video for three more.
/// </summary>
public sealed partial class LevelManager
{
    // Scene: the control (a group with the toggle inside; on = ready to use), its counter and its one-time hint
    public GameObject? AutoShootControl;
    public Toggle? AutoShootToggle;
    public Text? AutoShootCounterText;
    public GameObject? AutoShootTutorial;
    public AudioClip? WatchVideoPanelClip;

    private int AutoShootUses
    {
        get => Prefs.GetInt(PreferenceKeys.pk_AutoShootCounter);
        set => Prefs.SetInt(PreferenceKeys.pk_AutoShootCounter, value);
    }

    /// <summary>From level 2 on a first hint; the control stays on levels with bottles once the hint was seen.</summary>
    private void ShowAutoShootControl()
    {
        bool hint = Level > 1 && Prefs.GetInt(PreferenceKeys.pk_AutoShootTutorialShown) == 0 && !isMultiPlayerModeSelect;
        AutoShootTutorial?.SetActive(hint);
        bool shown = bottlesPresent && !isMultiPlayerModeSelect && (hint || Prefs.GetInt(PreferenceKeys.pk_AutoShootTutorialShown) == 1);
        AutoShootControl?.SetActive(shown);
        AutoShootToggle?.SetIsOnWithoutNotify(true);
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
                ChooseFailureMessage(FailureType.AutoShoot);
                WatchRewardedVideoPanel?.SetActive(true);
                ShowMissionMessage(WatchVideoPanelClip);
                Pause(true);
            }
            AutoShootCounter();
        }
        ShowAutoShootCount();
    }

    /// <summary>Spends one use and locks the control for the level; with none left the toggle is ready again for the offer.</summary>
    public void AutoShootCounter()
    {
        if (AutoShootUses > 0)
        {
            isAutoShootOn = true;
            AutoShootUses--;
            if (AutoShootToggle.Alive()) AutoShootToggle.interactable = false;
            Prefs.SetInt(PreferenceKeys.pk_AutoShootTutorialShown, 1);
            AutoShootTutorial?.SetActive(false);
            return;
        }
        if (!isAutoShootOn) AutoShootToggle?.SetIsOnWithoutNotify(true);
        isAutoShootOn = false;
    }

    /// <summary>The video's uses: auto-shoot runs at once without spending one.</summary>
    internal void GrantAutoShootUses()
    {
        AutoShootUses = AutoShootVideoUses;
        isAutoShootOn = true;
        AutoShootToggle?.SetIsOnWithoutNotify(false);
        if (AutoShootToggle.Alive()) AutoShootToggle.interactable = false;
        ShowAutoShootCount();
    }

    private void ShowAutoShootCount()
    {
        if (AutoShootCounterText.Alive()) AutoShootCounterText.text = NumberTexts.Of(Math.Max(0, AutoShootUses));
    }

    /// <summary>The video the offer panel shows: more auto-shoot for its own offer, else the revive of the fail reason.</summary>
    public Ads.RewardedVideo OfferPurpose =>
        tempFailureMsgs?.failureType == FailureType.AutoShoot ? Ads.RewardedVideo.AutoShootPowerUp : RevivePurpose;
}
