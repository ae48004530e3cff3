/*
 * Presents one level panel, whose kind is chosen by gPanel. Awake subscribes that kind's handlers
 * to the static events of LevelManager, then fills the panel at once from the current state, so it
 * doesn't depend on an event raised earlier. Later events update the labels, pictures and buttons,
 * and OnDisable removes the same handlers. Because the events are static and outlive the panel,
 * each subscription added in Awake needs its partner in OnDisable. The instructions and results
 * kinds are handled by their own halves of the class.
 */
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Level.Panels;

/// <summary>
/// The presenter of one level panel: it subscribes to the level controller's notifications when its panel is created,
/// fills the panel with what the controller hands it, and unsubscribes when the panel goes away. It computes nothing.
/// </summary>
public sealed partial class LevelManagerReferences : Behaviour
{
    /// <summary>
    /// Must be set before Awake reads it. OnDisable switches on it again, so changing it in between
    /// would leave the first kind's handlers attached.
    /// </summary>
    public GamePanels gPanel;
    public UiEvent OnStart = new();
    public UiEvent OnInfiniteTargetMode = new();

    // pause
    public Button? btnRestartOnPause;

    // fail
    public Image? ReasonOfLevelFail;
    public Text? FailLevelTxt, MissionFailReasonText;

    // complete
    public Image[] LevelComplete_Stars = Array.Empty<Image>();
    public Sprite? starImage;
    public Text? CompleteLevelTxt, BonusScore, RewardBasic, TotalRewardSum;
    public GameObject? NotificationPanel, WeaponUnlockedPanel, TutorialDoneBtnPanel;
    public Image? WeaponUnlockedPanelImg;
    public Button? btnNextLevel, btnRestartLevel, btnReplayBonusLevel, btn2XReward;

    // watch-video offer
    public Text? WatchVideoTitleText, WatchVideoIconText;
    public Image? WatchVideoIcon;

    /// <summary>
    /// Seconds: the three stars start at 0.25, 0.45 and 0.65, and the last one ends at 0.95.
    /// </summary>
    public const float StarPopFirst = 0.25f, StarPopStep = 0.2f, StarPopSeconds = 0.3f;

    /// <summary>
    /// True while handlers are attached. It lets OnDisable skip panels that subscribed to nothing,
    /// such as pause or a match's fail panel, and keeps a second OnDisable from doing the work
    /// again.
    /// </summary>
    private bool subscribed;
    /// <summary>
    /// The whole numbers last written to the labels. They start at -1 so that a first value of 0
    /// still counts as a change.
    /// </summary>
    private int shownBasic = -1, shownBonus = -1, shownTotal = -1;

    private static bool InMatch => TopCanvas.gameMode == GameMode.M;

    /// <summary>Subscriptions are made at creation only: a panel switched off and on again hears nothing more.</summary>
    protected override void Awake()
    {
        // Raised for the whole of Awake and lowered in the finally block, so an exception from a
        // listener or a fill can't leave this static flag set.
        LevelManager.isSubscribingEvents = true;
        try
        {
            // Listeners run before the switch, so what the switch writes to the same widgets wins.
            OnStart.Invoke();
            switch (gPanel)
            {
                case GamePanels.LevelResults:
                    StartResults();
                    break;
                case GamePanels.LevelInstructions:
                    StartInstructions();
                    break;
                case GamePanels.LevelPause:
                    // Mode B offers no restart from the pause panel.
                    btnRestartOnPause?.gameObject.SetActive(TopCanvas.gameMode != GameMode.B);
                    break;
                case GamePanels.LevelFail when !InMatch:
                    LevelManager.ShowFailDataEvent += ShowFailDataEvent;
                    subscribed = true;
                    if (FailLevelTxt.Alive()) FailLevelTxt.text = NumberTexts.Of(TopCanvas.LevelIndex);
                    // The failure record may already be there, so the handler is run once by hand;
                    // the event covers later changes.
                    ShowFailDataEvent();
                    break;
                case GamePanels.LevelComplete when !InMatch:
                    LevelManager.CompleteUIEvent += CompleteUIEvent;
                    LevelManager.ResetDefaultUIStateEvent += ResetDefaultUIStateEvent;
                    LevelManager.ShowWeaponUnlockedEvent += ShowWeaponUnlockedPanel;
                    LevelManager.EndScoreEvent += EndScoreEvent;
                    LevelManager.DoubleRewardEvent += DoubleRewardEvent;
                    subscribed = true;
                    NotificationPanel?.SetActive(false);
                    if (CompleteLevelTxt.Alive()) CompleteLevelTxt.text = NumberTexts.Of(TopCanvas.LevelIndex);
                    SetButtonsAndStars();
                    break;
                case GamePanels.RewardedVideo:
                    LevelManager.ShowWatchVideoDataEvent += ShowWatchVideoData;
                    subscribed = true;
                    ShowWatchVideoData();
                    break;
            }
        }
        finally
        {
            LevelManager.isSubscribingEvents = false;
        }
    }

    /// <summary>
    /// Mirrors the subscriptions in Awake. The match guard isn't repeated here, since a match panel
    /// leaves subscribed false.
    /// </summary>
    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        switch (gPanel)
        {
            case GamePanels.LevelResults:
                StopResults();
                break;
            case GamePanels.LevelInstructions:
                LevelManager.LevelInstructionsEvent -= LevelInstructions;
                break;
            case GamePanels.LevelFail:
                LevelManager.ShowFailDataEvent -= ShowFailDataEvent;
                break;
            case GamePanels.LevelComplete:
                LevelManager.CompleteUIEvent -= CompleteUIEvent;
                LevelManager.ResetDefaultUIStateEvent -= ResetDefaultUIStateEvent;
                LevelManager.ShowWeaponUnlockedEvent -= ShowWeaponUnlockedPanel;
                LevelManager.EndScoreEvent -= EndScoreEvent;
                LevelManager.DoubleRewardEvent -= DoubleRewardEvent;
                break;
            case GamePanels.RewardedVideo:
                LevelManager.ShowWatchVideoDataEvent -= ShowWatchVideoData;
                break;
        }
    }

    /// <summary>
    /// Runs once, from Awake: the buttons depend on the game mode and the stars on the score at
    /// that moment, so a later score change doesn't relight them. Match mode never gets here,
    /// because Awake filters it out.
    /// </summary>
    private void SetButtonsAndStars()
    {
        var mode = TopCanvas.gameMode;
        switch (mode)
        {
            case GameMode.C or GameMode.R or GameMode.F:
                btnNextLevel?.gameObject.SetActive(true);
                btnReplayBonusLevel?.gameObject.SetActive(false);
                break;
            case GameMode.I:
                // Index 9 still offers a next level; from 10 on the button is hidden.
                btnNextLevel?.gameObject.SetActive(TopCanvas.LevelIndex <= 9);
                btnReplayBonusLevel?.gameObject.SetActive(false);
                break;
            case GameMode.B:
                btnNextLevel?.gameObject.SetActive(false);
                btnRestartLevel?.gameObject.SetActive(false);
                // The replay button can be pressed only once the stored bonus flag is exactly 1.
                if (btnReplayBonusLevel.Alive())
                    btnReplayBonusLevel.interactable = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_bonusLevelPlayed) == 1;
                break;
        }
        var level = LevelManager.Instance;
        if (level == null) return;
        int score = LevelManager.currentScoreCount;
        // Tested from the highest threshold down, so the first match is the best one: with 100,
        // 200 and 300, a score of 250 lights two stars.
        int lit = score >= level.threeStarScore ? 3 : score >= level.twoStarScore ? 2 : score >= level.oneStarScore ? 1 : 0;
        for (int i = 0; i < LevelComplete_Stars.Length; i++)
        {
            var star = LevelComplete_Stars[i];
            if (!star.Alive() || i >= lit) continue;
            // Without a starImage the star keeps its own picture and only the colour marks it as
            // lit.
            star.sprite = starImage ?? star.sprite;
            star.color = Palette.StarLit;
            // The lit stars pop in one after another once the panel is up.
            star.transform.localScale = System.Numerics.Vector3.Zero;
            star.transform.TweenScale(1f, StarPopSeconds).SetDelay(StarPopFirst + i * StarPopStep)
                .SetEase(Ease.OutBack).SetUpdate(true).SetLink(star.gameObject);
        }
    }

    /// <summary>
    /// Takes no argument and reads the controller's current record, which is why Awake can call it
    /// directly. Without a record the panel stays as built.
    /// </summary>
    public void ShowFailDataEvent()
    {
        if (gPanel != GamePanels.LevelFail) return;
        var msg = LevelManager.Instance?.tempFailureMsgs;
        if (msg == null) return;
        if (MissionFailReasonText.Alive()) MissionFailReasonText.text = msg.failureReason;
        if (ReasonOfLevelFail.Alive()) ReasonOfLevelFail.sprite = msg.sprite;
    }

    /// <summary>
    /// Reads the same record as the fail panel, but its offer title and caption; the picture is
    /// shared.
    /// </summary>
    public void ShowWatchVideoData()
    {
        if (gPanel != GamePanels.RewardedVideo) return;
        var msg = LevelManager.Instance?.tempFailureMsgs;
        if (msg == null) return;
        if (WatchVideoTitleText.Alive()) WatchVideoTitleText.text = msg.adPanelTitle;
        if (WatchVideoIconText.Alive()) WatchVideoIconText.text = msg.adIconText;
        if (WatchVideoIcon.Alive()) WatchVideoIcon.sprite = msg.sprite;
    }

    /// <summary>Runs every frame of the count-up; a label is rewritten only when its whole number changes.</summary>
    public void EndScoreEvent(float tBasic, float tBonus, float tTotal, int dExp, bool rDouble)
    {
        if (gPanel != GamePanels.LevelComplete) return;
        Show(RewardBasic, tBasic, ref shownBasic);
        Show(BonusScore, tBonus, ref shownBonus);
        Show(TotalRewardSum, tTotal, ref shownTotal);
    }

    /// <summary>
    /// Rounds before comparing, so 12.2 followed by 12.4 writes the label once. The number is
    /// remembered only when the label exists, so a missing label never marks a value as shown.
    /// </summary>
    private static void Show(Text? label, float value, ref int shown)
    {
        int whole = (int)MathF.Round(value);
        if (whole == shown || !label.Alive()) return;
        shown = whole;
        label.text = NumberTexts.Of(whole);
    }

    /// <summary>
    /// Only removes the button; the new totals reach the labels through EndScoreEvent.
    /// </summary>
    public void DoubleRewardEvent(int reward)
    {
        if (gPanel == GamePanels.LevelComplete) btn2XReward?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Acts only on level 1 during the tutorial round. Besides showing the DONE button it sets a
    /// static flag on MainMenuAutonomous, which outlives this panel.
    /// </summary>
    public void CompleteUIEvent(string evt)
    {
        if (gPanel != GamePanels.LevelComplete) return;
        if (TopCanvas.LevelIndex != 1 || !MainMenuAutonomous.TutorialRound) return;
        TutorialDoneBtnPanel?.SetActive(true);
        MainMenuAutonomous.AutoPopupWOF = true;
    }

    public void ResetDefaultUIStateEvent(string evt, bool resetTut)
    {
        if (gPanel == GamePanels.LevelComplete) TutorialDoneBtnPanel?.SetActive(resetTut);
    }

    /// <summary>
    /// Awake hid the notice, so it is switched on first, before its content and before the animator
    /// is triggered.
    /// </summary>
    public void ShowWeaponUnlockedPanel(Sprite? sprite, bool open)
    {
        if (gPanel != GamePanels.LevelComplete) return;
        NotificationPanel?.SetActive(true);
        WeaponUnlockedPanel?.SetActive(true);
        if (WeaponUnlockedPanelImg.Alive()) WeaponUnlockedPanelImg.sprite = sprite;
        if (open) NotificationPanel?.GetComponent<Platform.Animation.Animator>()?.SetTrigger("maximize");
    }
}
