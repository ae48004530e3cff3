using Shardshot.Combat.Guns;
using Shardshot.Content;
using Shardshot.Level.Catalogue;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.State;

/// <summary>
/// The persistent top layer: created in the splash scene, it survives every scene change and exists once. Its static
/// fields are the run state (they live until the app quits and are never saved); its instance holds the catalogue, the
/// loading screen, the notice panels, the audio helpers, the platform services and the playtime reward.
/// </summary>
public sealed partial class TopCanvas : Behaviour
{
    // --- run state (static) -----------------------------------------------------------------------

    private static RunState Run => GameContext.Current.Run;

    public static TopCanvas? Instance { get => Run.Instance; set => Run.Instance = value; }
    public static bool hasGameStarted { get => Run.hasGameStarted; set => Run.hasGameStarted = value; }
    public static int LevelIndex { get => Run.LevelIndex; set => Run.LevelIndex = value; }
    public static GameMode gameMode { get => Run.gameMode; set => Run.gameMode = value; }
    public static GameMap gameMap { get => Run.gameMap; set => Run.gameMap = value; }
    public static int ammoMultiplier { get => Run.ammoMultiplier; set => Run.ammoMultiplier = value; }
    public static bool playTimeRewarded { get => Run.playTimeRewarded; set => Run.playTimeRewarded = value; }
    public static int achievementIndex { get => Run.achievementIndex; set => Run.achievementIndex = value; }

    /// <summary>Progress value reported to game services for achievement k.</summary>
    public static readonly int[] GameServicesRewards = { 100, 150, 150, 200, 200, 250, 250, 300, 300, 300 };

    public delegate void ServicesSignInDlg(bool signedIn);
    public delegate void UpdateGameServicesCredentialsDlg();

    /// <summary>Raised with true after a successful game-services sign-in.</summary>
    public static event ServicesSignInDlg? ServicesSignInEve
    {
        add => Run.ServicesSignInEve += value;
        remove => Run.ServicesSignInEve -= value;
    }

    /// <summary>Raised 3 seconds after a successful sign-in so open panels refresh name and picture.</summary>
    public static event UpdateGameServicesCredentialsDlg? _UpdateGameServicesCredentials
    {
        add => Run.UpdateGameServicesCredentials += value;
        remove => Run.UpdateGameServicesCredentials -= value;
    }

    public const float playtimeLimit = 600.0f;
    public const int playtimeRewardAmount = 5000;
    public const int mainMenuVideoReward = 500;

    // --- instance fields --------------------------------------------------------------------------

    public PrefabManagerSO prefabManagerDataSO = new();
    public GameSettings settings = new();

    /// <summary>The gun catalogue, index = gun number; the guns part owns it.</summary>
    public IReadOnlyList<GunSpecs> gunSpecs => GameContext.Current.Guns.gunSpecs;

    public bool isMultiPlayerMode, isEasymMatch, isMediumMatch, isHardMatch, isExpertMatch;
    public int[] MultiPlayerMatchFee = new int[4];
    public List<Sprite> MultiPlayerAvatars = new();

    // Loading screen
    public GameObject? LoadingPanel;
    public Slider? loadingSlider;
    public Text? loadingTips;
    public Image? LoadingBGImg;
    public float loadingSpeed = 1f;
    public bool useSpriteArray = true;
    public List<Sprite> sprites = new();
    public bool random;
    public float slideDelay = 2f;
    public int bgIndex;
    public GameObject? ComingSoonPanel;

    // Playtime reward
    public bool isPlayTimeRewardAvailable;
    public bool playtimeAutoPop;

    // Audio
    public float musicChangeSpeed = 1f;

    // Side panels and game services
    public GameObject? RateUsPanel;
    public string userName = "Guest";
    public Texture2D? userImg;
    public string leaderboardID = "";
    public List<string> achievementsString = new();
    public bool services_signedIn;

    /// <summary>The layer under which panels are cloned (the canvas root).</summary>
    public Transform layer => transform;

    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;

    protected override void Start()
    {
        if (Instance == null || !Instance.IsAlive) Instance = this;
        else Destroy(gameObject);

        DontDestroyOnLoad(gameObject);
        Engine.Current.Time.targetFrameRate = 60;

        if (loadingSlider.Alive())
        {
            loadingSlider.value = 0f;
            loadingSlider.value = loadingSlider.minValue;
        }
        if (loadingTips.Alive()) loadingTips.text = "loading . . .";

        if (!Prefs.HasKey(PreferenceKeys.pk_MusicVolume)) Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 1.0f);
        if (!Prefs.HasKey(PreferenceKeys.pk_SFXVolume)) Prefs.SetFloat(PreferenceKeys.pk_SFXVolume, 1.0f);

        RegisterChannel(Channels);
        DismissAllDisplayedNotifications();
        if (Instance == this) InvokeRepeating(WatchPlaytime, 1f, 1f);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // --- preference-key helpers -------------------------------------------------------------------

    /// <summary>The progress key of a mode; bonus, match and unknown modes record into the classic progress.</summary>
    public static string getModeLevelsPrefsKey(GameMode mode) => mode switch
    {
        GameMode.R => PreferenceKeys.pk_modeRushLevelsUnlocked,
        GameMode.F => PreferenceKeys.Pk_modeFloatLevelsUnlocked,
        GameMode.I => PreferenceKeys.pk_modeInfinteLevelsUnlocked,
        _ => PreferenceKeys.pk_modeClassicLevelsUnlocked,
    };

    /// <summary>Levels of the classic list (the rush mode plays the same list).</summary>
    public int getTotalLevelCount => prefabManagerDataSO.modeDictionaries.Length;
    public int getTotalLevelCountFloating => prefabManagerDataSO.FloatingDictionaries.Length;
    public int getTotalLevelCountInfinite => prefabManagerDataSO.infiniteDictionaries.Length;

    /// <summary>Level number to the bottle designs completing it unlocks, for the classic levels that unlock any.</summary>
    public Dictionary<int, int> GetBottleDictionary()
    {
        var map = new Dictionary<int, int>();
        var list = prefabManagerDataSO.modeDictionaries;
        for (int i = 0; i < list.Length; i++)
            if (list[i].bottlesRange > 0) map[i + 1] = list[i].bottlesRange;
        return map;
    }

    /// <summary>Bullet factor from today's boosts: triple wins over double.</summary>
    public static void SetAmmoMultiplier()
    {
        var prefs = Prefs;
        ammoMultiplier = prefs.GetInt(PreferenceKeys.pk_DoubleAmmoToday) == 1 ? 2 : 1;
        if (prefs.GetInt(PreferenceKeys.pk_3xAmmoToday) == 1) ammoMultiplier = 3;
    }

    public static bool IsTutorialRunning => Run.TutorialRound || Run.TutorialRoundBuyGun;

    /// <summary>Destroys the given object (panels closing themselves).</summary>
    public void DestroyGO(GameObject obj) => Destroy(obj);

    // --- coins ------------------------------------------------------------------------------------

    /// <summary>
    /// Changes the balance by <paramref name="amount"/> (read, add, write); the wallet tells whoever shows coins.
    /// Callers check prices before spending; a negative result is corrected by the menu's refresh.
    /// </summary>
    public static void AddCoins(int amount) => GameContext.Current.Wallet.Add(amount);

    /// <summary>Asks whoever shows the balance to redraw it.</summary>
    public static void RefreshMenuCoins() => GameContext.Current.Wallet.Changed();

    /// <summary>Opens a side panel template as the layer's first child, drawn beneath the loading screen and toasts.</summary>
    public GameObject OpenPanel(GameObject template)
    {
        var panel = Instantiate(template, layer, false);
        panel.transform.SetSiblingIndex(0);
        return panel;
    }
}
