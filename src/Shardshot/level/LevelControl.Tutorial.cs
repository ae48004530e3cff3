using System.Collections;
using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Timing;

namespace Shardshot.Level;

public sealed partial class LevelControl
{
    /// <summary>
    /// First-level tutorial: locks the level screen's buttons and numbers the targets in the order the tutorial
    /// points at them: bottles first, then each body target's zones, the best zone closing its group.
    /// </summary>
    public IEnumerator InitializeTutorialSetup()
    {
        yield return new WaitWhile(() => Manager is { isResetDefaultUIState: true });
        Manager?.LockForTutorial();

        tutorialTargetIndices.Clear();
        for (int i = 0; i < listAllBottles.Count; i++)
        {
            if (!listAllBottles[i].Alive()) continue;
            var mark = listAllBottles[i].AddComponent<TutorialTargetIndex>();
            mark.number = i;
            tutorialTargetIndices.Add(mark);
        }
        int r = listAllBottles.Count;
        foreach (var go in listAllTargets)
        {
            if (!go.Alive() || go.GetComponent<TargetBehaviorDerivedTarget>() is not { } target || target.targetRanges.Count == 0) continue;
            int best = target.targetRanges[^1].score;
            foreach (var zone in target.targetRanges)
            {
                if (!zone.collider.Alive()) continue;
                var mark = zone.collider.gameObject.AddComponent<TutorialTargetIndex>();
                if (zone.score == best) r++;
                mark.number = r;
                tutorialTargetIndices.Add(mark);
            }
        }
        // A stable sort: equal numbers keep their order.
        var sorted = tutorialTargetIndices.OrderBy(m => m.number).ToList();
        tutorialTargetIndices.Clear();
        tutorialTargetIndices.AddRange(sorted);
    }

    /// <summary>
    /// The crosshair rests on a tutorial target (<paramref name="hit"/>): the level screen asks for the next step. The
    /// buttons follow this controller's enabled flag, so once the content stops they lock instead.
    /// </summary>
    public void Tutorial_subRoutine(RaycastHit hit) => Manager?.ShowTutorialStep(enabled);
}
