using System.Numerics;
using Microsoft.Extensions.Logging;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level.Panels;

/// <summary>The results panel: the badge, the progress towards the next bottle design, and the designs just unlocked.</summary>
public sealed partial class LevelManagerReferences
{
    /// <summary>Designs unlocked together stand this far apart (world units), each next one to the left.</summary>
    public const float DesignSpacing = 30f;
    public const float FillStepSeconds = 1f / 30f;

    // results
    public GameObject? unlockedBottlePlace, UnlockedBottleContainer, nextBottleFilled, bottleCube;
    public Image? nextBottleFillAmount, badgePlacement;
    public GameObject? newUnlockedBottle, newBottleCube;

    // Working values of the bottle progress
    public float lastKeyValue, keyDifference, fillMultiplier, fillUnit, nextFillAmount;
    public Vector3 bottleOffset, cubeOffset;

    /// <summary>A design unlocked by this level is on its stand.</summary>
    public bool ShowsNewDesign => gPanel == GamePanels.LevelResults && UnlockedBottleContainer.Alive() && UnlockedBottleContainer.activeSelf;

    private void StartResults()
    {
        LevelManager.ShowResultsPanelsEvent += ShowResultsPanels;
        LevelManager.BadgePanelEvent += ShowBadgePlacement;
        subscribed = true;
        nextBottleFilled?.SetActive(false);
        unlockedBottlePlace?.SetActive(false);
        bottleCube?.SetActive(false);
        UnlockedBottleContainer?.SetActive(false);
        if (TopCanvas.Instance.Alive())
            ShowResultsPanels(TopCanvas.Instance.GetBottleDictionary(), TopCanvas.getModeLevelsPrefsKey(TopCanvas.gameMode));
        if (LevelManager.Instance.Alive()) ShowBadgePlacement(LevelManager.Instance.badgeCounter);
    }

    private void StopResults()
    {
        LevelManager.ShowResultsPanelsEvent -= ShowResultsPanels;
        LevelManager.BadgePanelEvent -= ShowBadgePlacement;
        CancelInvoke(nameof(ShowBottleFilling));
    }

    /// <summary>
    /// The unlock progress of the classic and rush modes: a stage the level lies inside fills the next-bottle picture by
    /// one level's share; the stage the progress has just reached puts its new designs on the stand.
    /// </summary>
    public void ShowResultsPanels(IReadOnlyDictionary<int, int> lockStages, string mapPrefs)
    {
        if (gPanel != GamePanels.LevelResults || TopCanvas.gameMode is not (GameMode.C or GameMode.R)) return;
        try
        {
            ShowUnlockProgress(lockStages, mapPrefs);
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogWarning("{HeadsUp}{Error}", LevelManager.HeadsUp, e.Message);
        }
    }

    private void ShowUnlockProgress(IReadOnlyDictionary<int, int> lockStages, string mapPrefs)
    {
        var prefs = Engine.Current.Prefs;
        var designs = TopCanvas.Instance.Alive() ? TopCanvas.Instance.prefabManagerDataSO.PrefabsBottles : Array.Empty<GameObject>();
        if (prefs.GetInt(PreferenceKeys.pk_BottlesAvailable) >= designs.Length - 5) return;   // every design is unlocked
        int progress = prefs.GetInt(mapPrefs);
        int previous = 0;
        foreach (var (stage, count) in lockStages.OrderBy(s => s.Key))
        {
            if (progress != stage)
            {
                lastKeyValue = previous;
                keyDifference = stage - previous;
                fillUnit = 1f / keyDifference;
                fillMultiplier = TopCanvas.LevelIndex - previous;
                if (fillMultiplier > 0f && fillMultiplier < keyDifference) StartFilling();
            }
            else if (JustReached(stage)) Unlock(count, designs, prefs);
            previous = stage;
        }
    }

    /// <summary>
    /// The progress sits on a stage: only the completion that moved it there unlocks the stage's designs. Playing any
    /// other level, or this one again, would otherwise announce designs unlocked long ago (and count them twice).
    /// </summary>
    private static bool JustReached(int stage) =>
        TopCanvas.LevelIndex == stage && LevelManager.Instance is { } level && level.End.modeProgressBefore < stage;

    private void StartFilling()
    {
        nextBottleFilled?.SetActive(true);
        if (nextBottleFillAmount.Alive()) nextBottleFillAmount.fillAmount = fillUnit * (fillMultiplier - 1f);
        nextFillAmount = fillUnit * fillMultiplier;
        CancelInvoke(nameof(ShowBottleFilling));
        InvokeRepeating(ShowBottleFilling, FillStepSeconds, FillStepSeconds);
    }

    /// <summary>One step of the fill: a tenth of the target's share of the gap, until it is within a hundredth.</summary>
    public void ShowBottleFilling()
    {
        var fill = nextBottleFillAmount;
        if (!fill.Alive() || nextFillAmount - fill.fillAmount < 0.01f)
        {
            CancelInvoke(nameof(ShowBottleFilling));
            return;
        }
        fill.fillAmount += (nextFillAmount - fill.fillAmount) * Math.Clamp(nextFillAmount / 10f, 0f, 1f);
    }

    private void Unlock(int count, GameObject[] designs, PreferenceStore prefs)
    {
        var stand = unlockedBottlePlace ?? throw new InvalidOperationException("the results panel has no bottle stand");
        int unlocked = prefs.GetInt(PreferenceKeys.pk_BottlesAvailable) + count;
        prefs.SetInt(PreferenceKeys.pk_BottlesAvailable, unlocked);
        var spin = stand.GetComponent<AutoRotation>();
        var at = stand.transform;
        for (int i = 0; i < count; i++)
        {
            int design = unlocked - i;
            if ((uint)design >= (uint)designs.Length)
                throw new InvalidOperationException($"bottle design {design} does not exist: the catalogue has {designs.Length}");
            var bottle = Instantiate(designs[design], at.position + bottleOffset, at.rotation, at.parent);
            bottle.transform.localScale = at.localScale;
            bottle.layer = stand.layer;
            bottle.AddComponent(new AutoRotation { speed = spin?.speed ?? 10f, Direction = spin?.Direction ?? Vector3.UnitY });
            bottle.SetActive(true);
            newUnlockedBottle = bottle;
            if (bottleCube.Alive())
            {
                var cubeAt = bottleCube.transform;
                var cube = Instantiate(bottleCube, cubeAt.position + cubeOffset, cubeAt.rotation, cubeAt.parent);
                cube.transform.localScale = cubeAt.localScale;
                cube.SetActive(true);
                newBottleCube = cube;
            }
            bottleOffset.X -= DesignSpacing;
            cubeOffset.X -= DesignSpacing;
        }
        UnlockedBottleContainer?.SetActive(true);
    }

    /// <summary>The badge of the stars won: 0, 1 or 2 for one, two or three.</summary>
    public void ShowBadgePlacement(int counter)
    {
        if (gPanel != GamePanels.LevelResults || !badgePlacement.Alive()) return;
        var badges = LevelManager.Instance.Alive() ? LevelManager.Instance.badgesStrings : Array.Empty<Sprite?>();
        if ((uint)counter >= (uint)badges.Length)
        {
            Engine.Current.Log.LogWarning("{HeadsUp}no badge picture {Counter}: the level has {Count}", LevelManager.HeadsUp, counter, badges.Length);
            return;
        }
        badgePlacement.sprite = badges[counter];
    }
}
