/*
 * Joins one level scene to the parts that do its work, keeping little data of its own. Static
 * members read and write the LevelState of the current game context, so they outlast the scene's
 * controller, while HUD, sound and run members belong to this instance. Control enters through the
 * four lifecycle methods at the end: Awake begins the setup, Start begins play, Update ticks the
 * play flow and OnDestroy leaves. The setup, content clone, sight and tutorial parts are built on
 * first use and receive this controller, through which they reach the shared members.
 */
using Shardshot.Ads;
using Shardshot.Combat.Rig;
using Shardshot.Combat.World;
using Shardshot.Level.Catalogue;
using Shardshot.Level.Content;
using Shardshot.Level.Hud;
using Shardshot.Level.Play;
using Shardshot.Level.Scoring;
using Shardshot.Level.Sound;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>
/// The controller of one level scene, a façade: its named members (what scripts, tests and the panels bind to) forward
/// to the parts that own the data; its lifecycle runs <see cref="LevelSetup"/> and <see cref="LevelPlayFlow"/>. Its
/// score and match counters are class-level (they live in the game context) and reset by each level.
/// </summary>
public sealed partial class LevelManager : Behaviour, IShotReport, IShotEffects, IGunSight, IGunControls, ITutorialReport, ILevelVideoRewards
{
    /// <summary>
    /// Kept in the level state and not in a static field, so the answer follows the current game
    /// context. It is null until something assigns a controller.
    /// </summary>
    public static LevelManager? Instance { get => State.Manager; set => State.Manager = value; }
    public static int NeckShotsCount { get => Score.NeckShotsCount; set => Score.NeckShotsCount = value; }
    public static int BodyHitsCount { get => Score.BodyHitsCount; set => Score.BodyHitsCount = value; }
    public static int currentScoreCount { get => Score.currentScoreCount; set => Score.currentScoreCount = value; }
    /// <summary>
    /// Writes go through SetBullets instead of straight to a field, so keep changes to the
    /// ammunition on this path. The extra-ammo reward assigns the new count here and does not add
    /// to the old one.
    /// </summary>
    public static int BulletsCount { get => Score.BulletsCount; set => Score.SetBullets(value); }
    /// <summary>
    /// A fresh level state starts this at 1, not 0; the same holds for RoundNumberMP.
    /// </summary>
    public static int waveIndex { get => State.waveIndex; set => State.waveIndex = value; }
    public static int PlayerScoreMP { get => State.PlayerScoreMP; set => State.PlayerScoreMP = value; }
    public static int AIScoreMP { get => State.AIScoreMP; set => State.AIScoreMP = value; }
    public static int AiTurnCounter { get => State.AiTurnCounter; set => State.AiTurnCounter = value; }
    public static int TotalScorePlayerMP { get => State.TotalScorePlayerMP; set => State.TotalScorePlayerMP = value; }
    public static int TotalScoreAIMP { get => State.TotalScoreAIMP; set => State.TotalScoreAIMP = value; }
    public static int MatchDrawMP { get => State.MatchDrawMP; set => State.MatchDrawMP = value; }
    public static int MultipleTargetHit { get => Score.MultipleTargetHit; set => Score.MultipleTargetHit = value; }
    public static int RoundNumberMP { get => State.RoundNumberMP; set => State.RoundNumberMP = value; }
    /// <summary>
    /// The highest gun number announced so far. AnnounceAffordableGun raises the notice only for a
    /// higher number: after gun 2 has been announced, finding gun 2 again leaves the notice closed,
    /// but gun 3 opens it. Holding it in the level state keeps it when the next scene brings a new
    /// controller.
    /// </summary>
    public static int gunToUnlockPrecedence { get => State.gunToUnlockPrecedence; set => State.gunToUnlockPrecedence = value; }
    /// <summary>
    /// Position in loadingTips, clamped to the list at each use. With three tips, successive calls
    /// of ShowTipsOnLoading show 0, 1, 2 and then 2 again.
    /// </summary>
    public static int tipIndex { get => State.tipIndex; set => State.tipIndex = value; }
    /// <summary>
    /// While this is true, ShowWeaponUnlockedPanel waits and does not raise its event, so whoever
    /// sets it must clear it again or the gun notice never appears.
    /// </summary>
    public static bool isSubscribingEvents { get => State.isSubscribingEvents; set => State.isSubscribingEvents = value; }

    /// <summary>The level state of the running game, where the class-level counters and event lists live.</summary>
    private static LevelState State => GameContext.Current.Level;
    /// <summary>The score of the level being played.</summary>
    public static LevelScore Score => State.Score;

    // Scene: the player, the map and the event lists bound in the scene
    public GameObject? Player;
    public GameObject? mapObject;
    public UiEvent OnStart = new();
    public UiEvent OnInfiniteTargetMode = new();
    public UiEvent OnIgnoreTargetCount = new();
    /// <summary>
    /// Four separate events, so a listener added to one slot is not called by the others.
    /// </summary>
    public UiEvent[] MapSwitch = { new(), new(), new(), new() };
    public UiEvent OnPressedFire = new();
    public UiEvent OnReleasedFire = new();

    // Scene: panels and HUD parts, held by the HUD; the named members forward to it
    public LevelHud Hud { get; set; } = new();
    /// <summary>
    /// These members look up Hud on each access. Assigning another LevelHud therefore redirects all
    /// of them at once, and parts bound on the old one are no longer seen here.
    /// </summary>
    public GameObject? GamePlay { get => Hud.GamePlay; set => Hud.GamePlay = value; }
    public GameObject? ModeInstructions { get => Hud.ModeInstructions; set => Hud.ModeInstructions = value; }
    public GameObject? PausePanel { get => Hud.PausePanel; set => Hud.PausePanel = value; }
    public GameObject? FailPanel { get => Hud.FailPanel; set => Hud.FailPanel = value; }
    public GameObject? CompletePanel { get => Hud.CompletePanel; set => Hud.CompletePanel = value; }
    public GameObject? MissionResult { get => Hud.MissionResult; set => Hud.MissionResult = value; }
    /// <summary>
    /// GrantVideoReward hides this together with the fail and pause panels before it shows GamePlay
    /// and resumes. A new panel that can cover play when a video is offered needs hiding there too.
    /// </summary>
    public GameObject? WatchRewardedVideoPanel { get => Hud.WatchRewardedVideoPanel; set => Hud.WatchRewardedVideoPanel = value; }
    public GameObject? GameEnding { get => Hud.GameEnding; set => Hud.GameEnding = value; }
    public GameObject? CompleteEffects { get => Hud.CompleteEffects; set => Hud.CompleteEffects = value; }
    public Sprite?[] badgesStrings { get => Hud.badgesStrings; set => Hud.badgesStrings = value; }
    public Text? LevelText { get => Hud.LevelText; set => Hud.LevelText = value; }
    public GameObject? xAmmoIcon { get => Hud.xAmmoIcon; set => Hud.xAmmoIcon = value; }
    public Text? xAmmoText { get => Hud.xAmmoText; set => Hud.xAmmoText = value; }
    public GameObject? HostageNotification { get => Hud.HostageNotification; set => Hud.HostageNotification = value; }
    public GameObject? ScorePanel { get => Hud.ScorePanel; set => Hud.ScorePanel = value; }
    public GameObject? TargetLeft { get => Hud.TargetLeft; set => Hud.TargetLeft = value; }
    public GameObject? PlayerDataMultiPlayer { get => Hud.PlayerDataMultiPlayer; set => Hud.PlayerDataMultiPlayer = value; }
    public GameObject? AIDataMultiPlayer { get => Hud.AIDataMultiPlayer; set => Hud.AIDataMultiPlayer = value; }
    public Button? WeaponChangeBtn { get => Hud.WeaponChangeBtn; set => Hud.WeaponChangeBtn = value; }
    public Image? PlayerAvatarMP { get => Hud.PlayerAvatarMP; set => Hud.PlayerAvatarMP = value; }
    public Image? AIAvatarMP { get => Hud.AIAvatarMP; set => Hud.AIAvatarMP = value; }
    public Text? PlayerNameText { get => Hud.PlayerNameText; set => Hud.PlayerNameText = value; }
    public Text? AIOpponentName { get => Hud.AIOpponentName; set => Hud.AIOpponentName = value; }
    public Button? BtnFireRight { get => Hud.BtnFireRight; set => Hud.BtnFireRight = value; }
    public Button? BtnFireLeft { get => Hud.BtnFireLeft; set => Hud.BtnFireLeft = value; }
    public Button? BtnScope { get => Hud.BtnScope; set => Hud.BtnScope = value; }
    public Button? BtnPause { get => Hud.BtnPause; set => Hud.BtnPause = value; }
    public Text? TargetsLeft_Text { get => Hud.TargetsLeft_Text; set => Hud.TargetsLeft_Text = value; }
    /// <summary>
    /// ClearTimeAlert turns this back to white and hides TimeAlarmRedBorder, so an alert's look has
    /// to be undone on both.
    /// </summary>
    public Text? TimerText { get => Hud.TimerText; set => Hud.TimerText = value; }
    public Text? WaveTurnText { get => Hud.WaveTurnText; set => Hud.WaveTurnText = value; }
    public Text? AmmoLeft_Text { get => Hud.AmmoLeft_Text; set => Hud.AmmoLeft_Text = value; }
    public GameObject? WaveNotification { get => Hud.WaveNotification; set => Hud.WaveNotification = value; }
    public GameObject? TimeAlarmRedBorder { get => Hud.TimeAlarmRedBorder; set => Hud.TimeAlarmRedBorder = value; }
    public GameObject? NoticePanel { get => Hud.NoticePanel; set => Hud.NoticePanel = value; }
    public Text? NoticeText { get => Hud.NoticeText; set => Hud.NoticeText = value; }

    // Scene: the level's sounds, held by their part
    public LevelSounds Sounds { get; } = new();
    /// <summary>
    /// Sounds has no setter, unlike Hud: the holder stays the same for the controller's life and
    /// only the sources and clips in it are replaced.
    /// </summary>
    public AudioSource? GameMusic { get => Sounds.GameMusic; set => Sounds.GameMusic = value; }
    public AudioSource? AudioLevelEnd { get => Sounds.AudioLevelEnd; set => Sounds.AudioLevelEnd = value; }
    public AudioSource? AudioTimer { get => Sounds.AudioTimer; set => Sounds.AudioTimer = value; }
    public AudioSource? AudioScoreUpdate { get => Sounds.AudioScoreUpdate; set => Sounds.AudioScoreUpdate = value; }
    public AudioSource? AudioCoinsUpdate { get => Sounds.AudioCoinsUpdate; set => Sounds.AudioCoinsUpdate = value; }
    public AudioSource? FireAudioSource { get => Sounds.FireAudioSource; set => Sounds.FireAudioSource = value; }
    public AudioSource? as_Reload { get => Sounds.as_Reload; set => Sounds.as_Reload = value; }
    public AudioSource? AS_ImpactAudio { get => Sounds.AS_ImpactAudio; set => Sounds.AS_ImpactAudio = value; }
    public AudioSource? cheersAudioSource { get => Sounds.cheersAudioSource; set => Sounds.cheersAudioSource = value; }
    public AudioClip? cheers { get => Sounds.cheers; set => Sounds.cheers = value; }

    public GameObject? GlowPointerPref;
    public FixedTouchField? touchField { get => Hud.touchField; set => Hud.touchField = value; }

    /// <summary>
    /// Bullets counted for one shot. The extra-ammo reward multiplies its 3 shots by this with a
    /// floor of 1, so a value of 6 gives 18 bullets and a value of 0 still gives 3.
    /// </summary>
    public int HMGAmmoMultiplier { get => Ammo.HMGAmmoMultiplier; set => Ammo.HMGAmmoMultiplier = value; }
    public GameObject? currentLevelGO;

    // Run state
    public RigidbodyFirstPersonController? FPSController;
    /// <summary>
    /// With isMultiPlayerModeSelect set, AnnounceAffordableGun skips the search for a gun within
    /// reach but still moves the loading tip on.
    /// </summary>
    public bool IsRushMode, IsInfiniteMode, isMultiPlayerModeSelect;
    public bool bottlesPresent;
    public bool ads_Once { get => End.Panels.adsOnce; set => End.Panels.adsOnce = value; }
    public int ignoredTargetCounter { get => Ignored.ignoredTargetCounter; set => Ignored.ignoredTargetCounter = value; }
    /// <summary>
    /// Has no setter here: callers may change the counter above, but the flag is answered by the
    /// part that owns both.
    /// </summary>
    public bool IgnoreTargetCount => Ignored.IgnoreTargetCount;
    public readonly LevelAds levelAds = new();
    public int pausedAdsCounter { get => levelAds.pausedAdsCounter; set => levelAds.pausedAdsCounter = value; }
    public void adsCounter() => levelAds.adsCounter();

    /// <summary>
    /// Prefix for the level's log warnings, also used by LevelTaskReports, so that they can be
    /// found by one search.
    /// </summary>
    public const string HeadsUp = "headsUp: ";
    /// <summary>
    /// Sprite tags instead of words: the two names must match sprites the timer's text can draw.
    /// </summary>
    public const string TimerIdleText = "<sprite name=_UI_Infinity> <sprite name=_UI_modeTopIconsTime>";
    public const string MissingLevelNotice = "This level is not ready yet.\nBack to the menu.";

    /// <summary>
    /// Asked for on each use and not stored, so the controller follows the engine that is current
    /// at that moment.
    /// </summary>
    private static Engine Game => Engine.Current;
    /// <summary>
    /// Follows TopCanvas.LevelIndex, which SetNextLevel raises before the new scene loads. In level
    /// 4 this reads 5 as soon as that call has counted up, which is why SkipLevel saves its
    /// progress first.
    /// </summary>
    private static int Level => TopCanvas.LevelIndex;


    /// <summary>The level content, cloned at the start.</summary>
    public LevelContentClone ContentClone => field ??= new LevelContentClone(this);

    /// <summary>
    /// Static, so a mode's list can be looked up without a running level. The result may be null,
    /// and callers have to handle that.
    /// </summary>
    public static ModeDictionary[]? ListFor(PrefabManagerSO catalogue, GameMode mode) => LevelContentClone.ListFor(catalogue, mode);


    /// <summary>What the level's start writes before play, in the order <see cref="Awake"/> and the start routine call it.</summary>
    public LevelSetup Setup => field ??= new LevelSetup(this);

    /// <summary>
    /// Comes before Start, so what BeginPlay relies on has to be in place when Begin returns.
    /// </summary>
    protected override void Awake() => Setup.Begin();

    protected override void Start() => Setup.BeginPlay();

    /// <summary>
    /// Runs once a frame; work added to Tick is paid for on each of them.
    /// </summary>
    protected override void Update() => Play.Tick();

    /// <summary>
    /// The static counters live in the level state and do not go away with this object, so anything
    /// that must not reach the next scene has to be cleared explicitly.
    /// </summary>
    protected override void OnDestroy() => Setup.Leave();
}
