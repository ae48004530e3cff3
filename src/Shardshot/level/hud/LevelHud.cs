using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State.Controls;
using Shardshot.UI;

namespace Shardshot.Level.Hud;

/// <summary>
/// The level screen's widgets as <see cref="LevelHudBuilder"/> makes them. Each object carries the name of the field
/// that holds it, so scripts address it by that name; the level controller's members of the same names forward here.
/// </summary>
public sealed class LevelHud
{
    /// <summary>The look area under everything else.</summary>
    public FixedTouchField? touchField;

    // Play: the group the whole HUD hides with, and the alarm under it
    public GameObject? GamePlay;
    public GameObject? TimeAlarmRedBorder;

    // Centre: the crosshair, the hit mark, the points bubbles, the hostage warning
    public Image? AimImage;
    /// <summary>The player's crosshair, drawn over the aim image in its colour and with the shape of the aim state.</summary>
    public UI.Crosshair.CrosshairView? Crosshair;
    public Animator? AimAnimator;
    public HitMarker? HitConfirmMark;
    public AudioSource? HitConfirmAudio;
    public AudioClip? HitConfirmClip;
    public Text? RewardBubbleText, RewardBubbleHighText;
    public Animator? RewardBasicBubble, RewardHighBubble;
    public GameObject? HostageNotification;

    // Top: the title, the score bar with its stars, the clock, ammo and targets left
    public Text? LevelText;
    public GameObject? ScorePanel;
    public Slider? scoreSlider, minScoreSlider;
    public Text? sliderCurrentScore_Text, minTargetScore_Text;
    public Image[] GP_Stars = Array.Empty<Image>();
    public Text? TimerText, AmmoLeft_Text, TargetsLeft_Text;
    public Animator? AmmoLeftAnim, TargetsLeftAnim;
    public GameObject? TargetLeft;

    // Buttons
    public Button? BtnFireRight, BtnFireLeft, BtnScope, BtnPause, WeaponChangeBtn;

    // The auto-shoot control
    public GameObject? AutoShootControl;
    public Toggle? AutoShootToggle;
    public Text? AutoShootCounterText;
    public GameObject? AutoShootTutorial;

    // Banners under the score bar
    public GameObject? xAmmoIcon;
    public Text? xAmmoText;
    public GameObject? HostageBanner;
    public GameObject? WaveNotification;
    public Text? WaveTurnText;

    // The holders the instructions and the end panels are placed in, and the notice
    public GameObject? ModeInstructions;
    public GameObject? PausePanel, FailPanel, CompletePanel, MissionResult, WatchRewardedVideoPanel, GameEnding, CompleteEffects;
    public GameObject? NoticePanel;
    public Text? NoticeText;

    /// <summary>The results badge for one, two and three stars; the results panel's builder brings them.</summary>
    public Sprite?[] badgesStrings = Array.Empty<Sprite?>();

    // The rival match: the two player cards in place of the score bar, the turn notices, the controls a turn hides
    public GameObject? PlayerDataMultiPlayer, AIDataMultiPlayer;
    public Image? PlayerAvatarMP, AIAvatarMP;
    public Text? PlayerNameText, AIOpponentName;
    public Text[] MultiPlayerUserScores = Array.Empty<Text>();
    public Text[] MultiPlayerAIScores = Array.Empty<Text>();
    public Text? PlayerTotalScoreText, AiTotalScoreText;
    public GameObject? TurnNotificationPanel, RivalTurnNotify;
    public Text? TurnNotificationText, RoundNumberText;
    /// <summary>The controls of the player's turn; the first (pause) stays through the rival's turn.</summary>
    public GameObject[] AIGameControls = Array.Empty<GameObject>();

    // --- what guns, targets and the clock write on it ---------------------------------------------

    public static Color colorAimDefault => SightColours.Current(AimState.Default);

    /// <summary>What the crosshair is over; it takes that state's shape.</summary>
    public AimState AimState
    {
        get => Crosshair.Alive() ? Crosshair.state : AimState.Default;
        set { if (Crosshair.Alive()) Crosshair.state = value; }
    }

    public Color AimColor
    {
        get => AimImage.Alive() ? AimImage.color : colorAimDefault;
        set { if (AimImage.Alive()) AimImage.color = value; }
    }

    public void SetAimSprite(Sprite? picture)
    {
        if (AimImage.Alive()) AimImage.sprite = picture;
    }

    public void SetAimScoped(bool scoped) => AimAnimator?.SetBool("isScoped", scoped);

    public void SetHostageNotification(bool shown) => HostageNotification?.SetActive(shown);

    public void SetWeaponChangeInteractable(bool interactable)
    {
        if (WeaponChangeBtn.Alive()) WeaponChangeBtn.interactable = interactable;
    }

    public bool isWeaponChangeInteractable => WeaponChangeBtn.Alive() && WeaponChangeBtn.interactable && WeaponChangeBtn.gameObject.activeInHierarchy;

    // The tutorial's locks; a screen without the button has nothing to lock.
    public bool isFireInteractable => Unlocked(BtnFireRight) || Unlocked(BtnFireLeft);
    public bool isScopeInteractable => Unlocked(BtnScope);
    public bool isPauseInteractable => Unlocked(BtnPause);

    private static bool Unlocked(Button? button) => !button.Alive() || button.interactable;

    /// <summary>Both fire buttons let go, as after a decision or a camera flight.</summary>
    public void ReleaseFireButtons()
    {
        Release(BtnFireRight);
        Release(BtnFireLeft);
    }

    private static void Release(Button? button)
    {
        if (button.Alive() && button.GetComponent<ButtonState>() is { } state) state.buttonPressed = false;
    }

    public void ShowClock(string text)
    {
        if (TimerText.Alive()) TimerText.text = text;
    }

    public void ShowTargetsLeft(int left)
    {
        if (TargetsLeft_Text.Alive()) TargetsLeft_Text.text = NumberTexts.Of(Math.Max(0, left));
    }

    /// <summary>The last ten seconds: a red clock and the flashing border (the level plays the alarm).</summary>
    public void ShowTimeAlert()
    {
        if (TimerText.Alive()) TimerText.color = LevelControl.AlertColor;
        if (TimeAlarmRedBorder.Alive())
        {
            TimeAlarmRedBorder.SetActive(true);
            TimeAlarmRedBorder.GetComponent<Animator>()?.SetBool("active", !State.ReducedMotionSetting.Enabled);
        }
    }
}
