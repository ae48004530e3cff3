using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Level.Content;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>
/// The live level content: on creation it registers every target (bottles re-created in unlocked designs), counts
/// the ones that matter, hands the star thresholds to the level controller and starts the once-a-second clock. It
/// shows body targets one after another or in waves, makes bottles glow when the player hesitates and gives the
/// rival its aim point.
/// </summary>
public sealed partial class LevelControl : Behaviour, ILevelContent
{
    public static LevelControl? Instance { get => State.Content; set => State.Content = value; }
    public static int currentTargetsCountValue { get => State.currentTargetsCountValue; set => State.currentTargetsCountValue = value; }
    public static int listAllTargetsCount { get => State.listAllTargetsCount; set => State.listAllTargetsCount = value; }
    public static int listAllHostageCount { get => State.listAllHostageCount; set => State.listAllHostageCount = value; }
    public static int timeCheck { get => State.timeCheck; set => State.timeCheck = value; }
    public static int ExtraGiven { get => State.ExtraGiven; set => State.ExtraGiven = value; }
    public static bool TimerStart { get => State.TimerStart; set => State.TimerStart = value; }
    public static bool isLevelComplete { get => State.isLevelComplete; set => State.isLevelComplete = value; }
    public static bool isLevelFailed { get => State.isLevelFailed; set => State.isLevelFailed = value; }

    private static LevelState State => GameContext.Current.Level;

    // Level values, from the level file
    public int total_score;
    public int par_score;
    public int ExtraBullets = 5;
    public bool ResetPlayerViewOnHit;
    public bool InfinityTargets;
    public bool resurrectInWave;
    public float timeRemaining = 30f;
    public GameObject[] Hurdles = Array.Empty<GameObject>();
    public List<DifferentPositions> HitPositions = new();

    // Registered at creation
    public List<GameObject> listAllGameTargets { get; } = new();
    public List<GameObject> listAllBottles = new();
    public List<GameObject> listAllTargets = new();
    public List<GameObject> listAllHostages = new();
    public List<TutorialTargetIndex> tutorialTargetIndices { get; } = new();

    public bool isPlayingGame { get; set; }
    public bool isBottleHighLight { get; set; }
    public bool showTimeAlert;
    public int randomOuterPoint;
    public Vector3 AiAimPosition { get; set; }
    public int min, sec;
    public int allTargetsHitLoop;
    private bool clockStopped, ticked;

    /// <summary>Seconds without a shot before the bottles glow.</summary>
    public const float IdleGlowSeconds = 15f;
    public const float GlowSeconds = 3f;

    private readonly List<TargetBehaviorDerivedBottle> bottleScan = new();
    private readonly List<TargetBehaviorDerivedTarget> targetScan = new();
    private readonly List<TargetBehaviorBonusProps> propScan = new();
    private readonly List<TargetBehaviorDerivedHostage> hostageScan = new();

    public int currentTargetsCount
    {
        get => currentTargetsCountValue;
        set => currentTargetsCountValue = value;
    }

    private static LevelManager? Manager => LevelManager.Instance.Alive() ? LevelManager.Instance : null;

    protected override void Awake()
    {
        Instance = this;
        if (Manager is { } level) StartCoroutine(level.ResetDefaultUIState());
        GameContext.Current.Combat.levelControl = this;
        listAllGameTargets.Clear();
        listAllBottles.Clear();
        listAllHostages.Clear();
        listAllTargets.Clear();
        Engine.Current.Time.timeScale = 1f;

        timeCheck = (int)timeRemaining;
        NumberTexts.WarmClock(timeCheck);
        currentTargetsCountValue = 0;
        TimerStart = isLevelComplete = isLevelFailed = false;
        isPlayingGame = false;

        RegisterBottles();
        gameObject.GetComponentsInChildren(targetScan, includeInactive: true);
        foreach (var t in targetScan) { listAllGameTargets.Add(t.gameObject); listAllTargets.Add(t.gameObject); }
        gameObject.GetComponentsInChildren(propScan, includeInactive: false);
        foreach (var p in propScan) listAllGameTargets.Add(p.gameObject);
        gameObject.GetComponentsInChildren(hostageScan, includeInactive: true);
        foreach (var h in hostageScan) listAllHostages.Add(h.gameObject);

        var manager = Manager;
        listAllTargetsCount = listAllGameTargets.Count;
        foreach (var target in listAllGameTargets)
            manager?.ignoreTargetCount(target.GetComponent<TargetBehaviorBase>() is { isTargetHealth: false });
        SetAllTargetsCount(true);   // also for a level without targets, where no call above ran
        ExtraGiven = ExtraBullets;
        listAllHostageCount = listAllHostages.Count;
        manager?.ScoreInit();

        if (TopCanvas.LevelIndex == 1 && MainMenuAutonomous.TutorialRound) StartCoroutine(InitializeTutorialSetup());
        if (TopCanvas.gameMode == GameMode.M && Hurdles.Length > 0 && Hurdles[0].Alive()) Hurdles[0].SetActive(false);
    }

    // The tick starts with the content and comes back after a pause switched the content off.
    protected override void OnEnable()
    {
        if (!clockStopped && !IsInvoking(nameof(UpdateCall))) InvokeRepeating(UpdateCall, ticked ? 1f : 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (ReferenceEquals(GameContext.Current.Combat.levelControl, this)) GameContext.Current.Combat.levelControl = null;
    }

    /// <summary>Every bottle is re-created: in an unlocked design when it asks to be replaced, else from itself.</summary>
    private void RegisterBottles()
    {
        gameObject.GetComponentsInChildren(bottleScan, includeInactive: true);
        if (bottleScan.Count > 0 && Manager is { } manager) manager.bottlesPresent = true;
        var designs = TopCanvas.Instance.Alive() ? TopCanvas.Instance.prefabManagerDataSO.PrefabsBottles : Array.Empty<GameObject>();
        int available = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_BottlesAvailable);
        foreach (var bottle in bottleScan)
        {
            var original = bottle.gameObject;
            var t = original.transform;
            var (position, rotation, parent, active) = (t.position, t.rotation, t.parent, ActiveInTree(t));
            var template = original;
            if (bottle.replaceDefaultBottle && designs.Length > 0)
                template = designs[Math.Clamp(GameContext.Current.Random.Range(0, available + 1), 0, designs.Length - 1)];
            var clone = Instantiate(template, position, rotation, parent);
            clone.name = original.name;   // the level's name for it, whatever its design
            clone.SetActive(active);
            // A bottle that does not count stays so in its new design.
            if (clone.GetComponent<TargetBehaviorDerivedBottle>() is { } cloned) cloned.isTargetHealth = bottle.isTargetHealth;
            // A far bottle's sight ring goes with it into its new design.
            if (t.Find(Content.TargetSightRing.Name) is { } ring) ring.SetParent(clone.transform, worldPositionStays: true);
            listAllGameTargets.Add(clone);
            listAllBottles.Add(clone);
            original.SetActive(false);
            Destroy(original);
        }
        bottleScan.Clear();
    }

    // Read from the flags themselves: during the clone's creation the cached hierarchy state is not settled yet.
    private static bool ActiveInTree(Transform t)
    {
        for (var at = t; at != null; at = at.parent)
            if (!at.gameObject.activeSelf) return false;
        return true;
    }

    /// <summary>Recounts (when <paramref name="initial"/>) and refreshes the targets-left label.</summary>
    public void SetAllTargetsCount(bool initial)
    {
        var manager = Manager;
        if (initial) listAllTargetsCount = listAllGameTargets.Count - (manager?.ignoredTargetCounter ?? 0);
        if (!InfinityTargets) manager?.ShowTargetsLeft(listAllTargetsCount - currentTargetsCountValue);
    }

    /// <summary>The rival's next aim point: a spot of the drawn score, 6 to 10; any other draw changes nothing.</summary>
    public void GenrateNumber(int startRange, int endRange)
    {
        int n = GameContext.Current.Random.Range(startRange, endRange + 1);
        if (n < 6 || n > 10 || n - 6 >= HitPositions.Count) return;
        var spots = HitPositions[n - 6].ScoreWisePositions;
        if (spots.Count == 0) return;
        randomOuterPoint = GameContext.Current.Random.Range(0, spots.Count);
        if (spots[randomOuterPoint].Alive()) AiAimPosition = spots[randomOuterPoint].transform.position;
    }
}
