using Shardshot.Combat;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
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
    public Animator? AimAnimator;
    public HitMarker? HitConfirmMark;
    public AudioSource? HitConfirmAudio;
    public Text? RewardBubbleText, RewardBubbleHighText;
    public Animator? RewardBasicBubble, RewardHighBubble;
    public GameObject? HostageNotification;

    // Top: the title, the score bar with its stars, the clock, ammo and targets left
    public Text? LevelText;
    public GameObject? ScorePanel;
    public Slider? scoreSlider, minScoreSlider;
    public Text? sliderCurrentScore_Text, minTargetScore_Text;
    public Image[] GP_Stars = Array.Empty<Image>();
    public Text? TimerText, AmmoText, TargetsLeft_Text;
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

    // The rival match's header: not built yet, so null on the shipped screen
    public GameObject? PlayerDataMultiPlayer, AIDataMultiPlayer;
    public Image? PlayerAvatarMP, AIAvatarMP;
    public Text? PlayerNameText, AIOpponentName;
}
