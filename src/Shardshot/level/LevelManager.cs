using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Ads;
using Shardshot.Combat.Rig;
using Shardshot.Combat.World;
using Shardshot.Combat;
using Shardshot.Level.Content;
using Shardshot.Level.Hud;
using Shardshot.Level.Scoring;
using Shardshot.Level.Sound;
using Shardshot.Menu;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>
/// The controller of one level scene. Its lifecycle clones the level content, gives the bullets and wires the parts;
/// its named members (what scripts, tests and the panels bind to) forward to the parts that own the data: the HUD,
/// the end's state machine with its panels, play and the pause, the tutorial, the follow camera, the video offers,
/// the ways out, the banners and the rival match. Its score and match counters are class-level (they live in the game context) and reset by each level;
/// the shot's hits are scored by its <see cref="LevelScore"/>.
/// </summary>
public sealed partial class LevelManager : Behaviour, IShotReport, IShotEffects, IGunSight, IGunControls, ITutorialReport, ILevelVideoRewards
{
    public static LevelManager? Instance { get => State.Manager; set => State.Manager = value; }
    public static int NeckShotsCount { get => Score.NeckShotsCount; set => Score.NeckShotsCount = value; }
    public static int BodyHitsCount { get => Score.BodyHitsCount; set => Score.BodyHitsCount = value; }
    public static int currentScoreCount { get => Score.currentScoreCount; set => Score.currentScoreCount = value; }
    public static int BulletsCount { get => Score.BulletsCount; set => Score.SetBullets(value); }
    public static int waveIndex { get => State.waveIndex; set => State.waveIndex = value; }
    public static int PlayerScoreMP { get => State.PlayerScoreMP; set => State.PlayerScoreMP = value; }
    public static int AIScoreMP { get => State.AIScoreMP; set => State.AIScoreMP = value; }
    public static int AiTurnCounter { get => State.AiTurnCounter; set => State.AiTurnCounter = value; }
    public static int TotalScorePlayerMP { get => State.TotalScorePlayerMP; set => State.TotalScorePlayerMP = value; }
    public static int TotalScoreAIMP { get => State.TotalScoreAIMP; set => State.TotalScoreAIMP = value; }
    public static int MatchDrawMP { get => State.MatchDrawMP; set => State.MatchDrawMP = value; }
    public static int MultipleTargetHit { get => Score.MultipleTargetHit; set => Score.MultipleTargetHit = value; }
    public static int RoundNumberMP { get => State.RoundNumberMP; set => State.RoundNumberMP = value; }
    public static int gunToUnlockPrecedence { get => State.gunToUnlockPrecedence; set => State.gunToUnlockPrecedence = value; }
    public static int tipIndex { get => State.tipIndex; set => State.tipIndex = value; }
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
    public UiEvent[] MapSwitch = { new(), new(), new(), new() };
    public UiEvent OnPressedFire = new();
    public UiEvent OnReleasedFire = new();

    // Scene: panels and HUD parts, held by the HUD; the named members forward to it
    /// <summary>The level screen; the scene hands in the built one before anything writes to it.</summary>
    public LevelHud Hud { get; set; } = new();
    public GameObject? GamePlay { get => Hud.GamePlay; set => Hud.GamePlay = value; }
    public GameObject? ModeInstructions { get => Hud.ModeInstructions; set => Hud.ModeInstructions = value; }
    public GameObject? PausePanel { get => Hud.PausePanel; set => Hud.PausePanel = value; }
    public GameObject? FailPanel { get => Hud.FailPanel; set => Hud.FailPanel = value; }
    public GameObject? CompletePanel { get => Hud.CompletePanel; set => Hud.CompletePanel = value; }
    public GameObject? MissionResult { get => Hud.MissionResult; set => Hud.MissionResult = value; }
    public GameObject? WatchRewardedVideoPanel { get => Hud.WatchRewardedVideoPanel; set => Hud.WatchRewardedVideoPanel = value; }
    public GameObject? GameEnding { get => Hud.GameEnding; set => Hud.GameEnding = value; }
    public GameObject? CompleteEffects { get => Hud.CompleteEffects; set => Hud.CompleteEffects = value; }
    /// <summary>Scene: the results badge for one, two and three stars (indexed by <see cref="badgeCounter"/>).</summary>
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
    public Text? TimerText { get => Hud.TimerText; set => Hud.TimerText = value; }
    public Text? WaveTurnText { get => Hud.WaveTurnText; set => Hud.WaveTurnText = value; }
    public Text? AmmoText { get => Hud.AmmoText; set => Hud.AmmoText = value; }
    public GameObject? WaveNotification { get => Hud.WaveNotification; set => Hud.WaveNotification = value; }
    public GameObject? TimeAlarmRedBorder { get => Hud.TimeAlarmRedBorder; set => Hud.TimeAlarmRedBorder = value; }
    public GameObject? NoticePanel { get => Hud.NoticePanel; set => Hud.NoticePanel = value; }
    public Text? NoticeText { get => Hud.NoticeText; set => Hud.NoticeText = value; }

    // Scene: the level's sounds, held by their part
    public LevelSounds Sounds { get; } = new();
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
    public AudioClip? defaultLevelEndClip { get => Sounds.defaultLevelEndClip; set => Sounds.defaultLevelEndClip = value; }

    public GameObject? GlowPointerPref;
    public FixedTouchField? touchField { get => Hud.touchField; set => Hud.touchField = value; }

    public int HMGAmmoMultiplier = 1;
    public GameObject? currentLevelGO;

    // Run state
    public RigidbodyFirstPersonController? FPSController;
    public bool IsRushMode, IsInfiniteMode, isMultiPlayerModeSelect;
    public bool bottlesPresent;
    public bool ads_Once { get => End.Panels.adsOnce; set => End.Panels.adsOnce = value; }
    public int ignoredTargetCounter;
    public bool IgnoreTargetCount { get; private set; }
    public readonly LevelAds levelAds = new();

    public const string HeadsUp = "headsUp: ";
    public const string TimerIdleText = "<sprite name=_UI_Infinity> <sprite name=_UI_modeTopIconsTime>";
    public const string MissingLevelNotice = "This level is not ready yet.\nBack to the menu.";

    private static Engine Game => Engine.Current;
    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;
    private static int Level => TopCanvas.LevelIndex;

    protected override void Awake()
    {
        Score.NewLevel();
        ads_Once = true;
        if (!TopCanvas.hasGameStarted)
        {
            Game.Scenes.LoadScene(GameMap.Splash.GetBuildIndex());
            enabled = false;
            return;
        }
        Game.Time.timeScale = 1f;
        if (GameMusic.Alive())
        {
            GameMusic.ignoreListenerVolume = true;
            TopCanvas.SetMusicVolume(GameMusic);
        }
        TopCanvas.SetSFXVolume();
        if (AudioLevelEnd.Alive()) defaultLevelEndClip = AudioLevelEnd.clip;

        Instance = this;
        GameContext.Current.Combat.LinkLevel(this);
        GameContext.Current.Rewards.Level = this;
        xAmmoIcon?.SetActive(TopCanvas.ammoMultiplier > 1);
        if (xAmmoText.Alive()) xAmmoText.text = TopCanvas.ammoMultiplier + "x";
        OnStart.Invoke();

        Player?.SetActive(true);
        FPSController = Player.Alive() ? Player.GetComponentInChildren<RigidbodyFirstPersonController>(includeInactive: true) : null;
        currentScoreCount = 0;
        WriteBottlesAvailable();
        if (FPSController != null)
        {
            int gun = Prefs.GetInt(PreferenceKeys.pk_GunNo);
            FPSController.currentGunIndex = (uint)gun < (uint)FPSController.playerGuns.Count ? gun : 0;
        }
        int map = (int)TopCanvas.gameMap;
        if ((uint)map < (uint)MapSwitch.Length) MapSwitch[map].Invoke();

        WriteHeader();
        currentLevelGO = CloneLevelContent();
        if (currentLevelGO == null)
        {
            LeaveForMissingContent();
            return;
        }
        DisplayPlayerInEnvironment(true, "Awake");
        StartCoroutine(LevelInstruction());
        var content = LevelControl.Instance!;
        content.ShowStartingTargets();
        PlacePlayer(content);

        Score.StartPlay(TopCanvas.ammoMultiplier * (LevelControl.listAllTargetsCount + LevelControl.ExtraGiven));
        if (content.InfinityTargets) OnInfiniteTargetMode.Invoke();
        ShowHostageBanner(LevelControl.listAllHostageCount > 0);

        var mode = TopCanvas.gameMode;
        isMultiPlayerModeSelect = mode == GameMode.M;
        IsInfiniteMode = mode == GameMode.I;
        IsRushMode = mode == GameMode.R && Prefs.GetInt(PreferenceKeys.pk_InfiniteTimeDay) != 1;
        if (TopCanvas.gameMap == GameMap.SR && mode == GameMode.C) GameContext.Current.Tasks.Advance(LevelTaskReports.PlayLevelsShootingRange3);
        if (!IsRushMode && !isMultiPlayerModeSelect && TimerText.Alive()) TimerText.text = TimerIdleText;
        CheckAmmoMultiplier();
        if (isMultiPlayerModeSelect) SetUpRivalHeader();
    }

    protected override void Start()
    {
        if (!enabled || contentMissing) return;
        StartCoroutine(StartRoutine());
    }

    private IEnumerator StartRoutine()
    {
        MainMenuControl.toGunSelection = MainMenuControl.toLevelSelection = MainMenuControl.toModeSelection = false;
        Earning.ResetEndScore();
        yield return new WaitWhile(() => LevelControl.Instance == null);
        OwnGunsIntoRig();
        if (WeaponChangeBtn.Alive()) WeaponChangeBtn.gameObject.SetActive(Prefs.GetInt(PreferenceKeys.pk_GunBought) > 0);
        if (!Prefs.HasKey(PreferenceKeys.pk_AutoShootCounter)) Prefs.SetInt(PreferenceKeys.pk_AutoShootCounter, 3);
        AutoShoot.ShowAutoShootControl();
        if (isMultiPlayerModeSelect && WeaponChangeBtn.Alive()) WeaponChangeBtn.gameObject.SetActive(false);
        ShowWeaponChangeHint();
        RoundNumberMP = 1;
        TotalScorePlayerMP = TotalScoreAIMP = 0;
        waveIndex = 1;
        PlayerScoreMP = AIScoreMP = AiTurnCounter = 0;
        LevelTaskReports.LogEvent("Level_Start" + Level);
    }

    protected override void Update()
    {
        if (contentMissing) return;
        if (ScoreAnim) EndScore();
        if (LevelControl.TimerStart && BulletsCount > 0)
        {
            RaiseFire(BtnFireRight);
            RaiseFire(BtnFireLeft);
        }
        // The follow camera needs the scene's end panels in place, not shown: it runs during play.
        if (FailPanel.Alive() && isShowBulletHit && !LevelControl.isLevelComplete) FollowCamera.FollowBullet();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        GameContext.Current.Combat.UnlinkLevel(this);
        if (ReferenceEquals(GameContext.Current.Rewards.Level, this)) GameContext.Current.Rewards.Level = null;
        if (Game.Time.timeScale != 1f) Game.Time.timeScale = 1f;
    }

    /// <summary>Designs unlocked by classic and rush progress (a level done in both counts twice), capped at the designs less five.</summary>
    private void WriteBottlesAvailable()
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return;
        int sum = 0;
        var bottles = top.GetBottleDictionary();
        foreach (var mode in new[] { GameMode.C, GameMode.R })
        {
            int progress = Prefs.GetInt(TopCanvas.getModeLevelsPrefsKey(mode));
            foreach (var (level, range) in bottles)
                if (progress >= level) sum += range;
        }
        int cap = top.prefabManagerDataSO.PrefabsBottles.Length - 5;
        Prefs.SetInt(PreferenceKeys.pk_BottlesAvailable, Math.Max(0, Math.Min(sum, cap)));
    }

    private void WriteHeader()
    {
        if (TopCanvas.gameMode == GameMode.M)
        {
            RoundNumberMP = 1;
            if (LevelText.Alive()) LevelText.text = MatchDrawMP == 1 ? "SHOOT-OFF" : "ROUND " + RoundNumberMP + "/5";
            if (WeaponChangeBtn.Alive()) WeaponChangeBtn.gameObject.SetActive(false);
            ScorePanel?.SetActive(false);
            TargetLeft?.SetActive(false);
            PlayerDataMultiPlayer?.SetActive(true);
            AIDataMultiPlayer?.SetActive(true);
        }
        else
        {
            if (LevelText.Alive()) LevelText.text = "LEVEL " + Level;
            MatchDrawMP = 0;
        }
    }

    private void PlacePlayer(LevelControl content)
    {
        var marker = content.GetComponentInChildren<PlayerPosition>(includeInactive: true);
        if (marker == null || !Player.Alive()) return;
        Player.transform.SetPositionAndRotation(marker.transform.position, marker.transform.rotation);
        FPSController?.mouseLookCustom.Init(Player.transform, FPSController.mainCam!.transform);
    }

    /// <summary>Every gun whose ownership record holds its number is owned in the rig.</summary>
    private void OwnGunsIntoRig()
    {
        if (FPSController == null) return;
        var guns = FPSController.playerGuns;
        for (int n = 1; n < guns.Count; n++)
        {
            string key = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Prefs.GetInt(key) != n || !guns[n].Alive()) continue;
            guns[n].isUnlocked = true;
            Prefs.SetInt(key, n);
            Prefs.SetInt(PreferenceKeys.pk_GunBought, Prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        }
    }

    /// <summary>Counts one object that does not count; when that is all of them the level says so.</summary>
    public void ignoreTargetCount(bool ignore)
    {
        if (ignore) ignoredTargetCounter++;
        var content = LevelControl.Instance;
        if (content == null) return;
        content.SetAllTargetsCount(true);
        if (ignore && ignoredTargetCounter == content.listAllGameTargets.Count && !IgnoreTargetCount)
        {
            IgnoreTargetCount = true;
            OnIgnoreTargetCount.Invoke();
        }
    }
}
