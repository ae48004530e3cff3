/*
 * Fills the instructions panel with the figures of the level about to be played. Awake, in the
 * other half of this class, calls StartInstructions, which subscribes to the level controller's
 * event and asks for a first fill; later events take the same path through LevelInstructions.
 * FillInstructions then reads the static counters of LevelControl and the thresholds of the
 * running LevelManager, and switches groups on or off. A rival match shows a single rule and no
 * figures.
 */
using System.Collections;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level.Panels;

/// <summary>The instructions panel: what the level asks for (targets, time, score, hostages) or the rival match's rule.</summary>
public sealed partial class LevelManagerReferences
{
    /// <summary>The data area keeps to the left part of the panel when the hostage picture takes the right third.</summary>
    public const float DataWidthWithHostages = 0.66f;

    // instructions
    public Text? TotalTargetText, TotalTimeText, TotalScoreText, TotalHostagesText;
    public RectTransform? InstructionsDataRect;
    public GameObject? insGroupTotalTargets, insGroupTotalTime, insGroupTotalScore, insGroupTotalHostages;
    public GameObject? imgHostageView, insMultiPlayer, insDrawMatch;

    /// <summary>
    /// Setting subscribed makes OnDisable remove the handler; the direct call fills the panel even
    /// if the event was raised before this panel existed.
    /// </summary>
    private void StartInstructions()
    {
        LevelManager.LevelInstructionsEvent += LevelInstructions;
        subscribed = true;
        LevelInstructions();
    }

    /// <summary>Fills the panel at the end of the frame, once the level controller has set up the level's numbers.</summary>
    public void LevelInstructions()
    {
        if (gPanel != GamePanels.LevelInstructions) return;
        // A coroutine needs an active object, so an inactive panel is filled at once instead.
        if (isActiveAndEnabled) StartCoroutine(FillAtEndOfFrame());
        else FillInstructions();
    }

    private IEnumerator FillAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        FillInstructions();
    }

    private void FillInstructions()
    {
        var level = LevelManager.Instance;
        // The wait may outlast the level; without a controller the panel keeps what it shows.
        if (!level.Alive()) return;
        bool hostages = LevelControl.listAllHostageCount > 0;
        if (TopCanvas.gameMode == GameMode.M)
        {
            insGroupTotalTargets?.SetActive(false);
            insGroupTotalTime?.SetActive(false);
            insGroupTotalScore?.SetActive(false);
            insGroupTotalHostages?.SetActive(false);
            imgHostageView?.SetActive(false);
            bool shootOff = LevelManager.MatchDrawMP == 1;
            insDrawMatch?.SetActive(shootOff);
            insMultiPlayer?.SetActive(!shootOff);
        }
        else
        {
            insDrawMatch?.SetActive(false);
            insMultiPlayer?.SetActive(false);
            int all = LevelControl.listAllTargetsCount;
            // Targets still to hit: 12 in the level with 5 counted shows 7.
            Group(insGroupTotalTargets, TotalTargetText, all > 0 && !level.IgnoreTargetCount, NumberTexts.Of(all - LevelControl.currentTargetsCountValue));
            int time = LevelControl.timeCheck;
            // Seconds split for the clock: 95 gives 1 and 35.
            Group(insGroupTotalTime, TotalTimeText, time > 0 && level.IsRushMode, NumberTexts.Clock(time / 60, time % 60));
            Group(insGroupTotalScore, TotalScoreText, level.oneStarScore > 0, NumberTexts.Of(level.oneStarScore));
            Group(insGroupTotalHostages, TotalHostagesText, hostages, NumberTexts.Of(LevelControl.listAllHostageCount));
            imgHostageView?.SetActive(hostages);
        }
        if (InstructionsDataRect.Alive())
        {
            InstructionsDataRect.anchorMax = new Vector2(hostages ? DataWidthWithHostages : 1f, InstructionsDataRect.anchorMax.Y);
            // Zero offsets make the area follow its anchors exactly, so anchorMax alone sets its
            // width.
            InstructionsDataRect.offsetMin = InstructionsDataRect.offsetMax = Vector2.Zero;
        }
        if (LevelControl.Instance is { InfinityTargets: true }) OnInfiniteTargetMode.Invoke();
    }

    /// <summary>
    /// A hidden group keeps its old label text.
    /// </summary>
    private static void Group(GameObject? group, Text? label, bool shown, string text)
    {
        group?.SetActive(shown);
        if (shown && label.Alive()) label.text = text;
    }
}
