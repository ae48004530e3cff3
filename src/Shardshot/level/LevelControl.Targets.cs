using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level;

public sealed partial class LevelControl
{
    /// <summary>
    /// Shows the next body target to shoot: the first counted one still standing. When every one is down (an endless
    /// level starting its next pass) it is the one at the place of the count. Past the list, or on another kind, nothing.
    /// </summary>
    public void AwakeNextTarget(float delay)
    {
        // Bottles and props leave the list as they break and sit anywhere in it, so the count alone would point past
        // the body targets of a mixed level and leave them hidden for good.
        for (int i = 0; i < listAllGameTargets.Count; i++)
        {
            var go = listAllGameTargets[i];
            if (go.Alive() && go.GetComponent<TargetBehaviorDerivedTarget>() is { isTargetHealth: true, isDead: false } standing)
            {
                standing.ShowTarget((int)delay);
                return;
            }
        }
        int at = currentTargetsCountValue;
        if ((uint)at >= (uint)listAllGameTargets.Count) return;
        var target = listAllGameTargets[at];
        if (target.Alive() && target.GetComponent<TargetBehaviorDerivedTarget>() is { } body) body.ShowTarget((int)delay);
    }

    /// <summary>Shows every body target, or only those still standing when <paramref name="checkDead"/>.</summary>
    public void AwakeTargets(float delay, bool checkDead)
    {
        for (int i = 0; i < listAllGameTargets.Count; i++)
        {
            var target = listAllGameTargets[i];
            if (!target.Alive() || target.GetComponent<TargetBehaviorDerivedTarget>() is not { } body) continue;
            if (!checkDead || !body.isDead) body.ShowTarget((int)delay);
        }
    }

    public void AwakeHostages(float delay)
    {
        if (listAllHostageCount <= 0) return;
        for (int i = 0; i < listAllHostages.Count; i++)
            if (listAllHostages[i].Alive() && listAllHostages[i].GetComponent<TargetBehaviorDerivedHostage>() is { } hostage)
                hostage.ShowTarget((int)delay);
    }

    /// <summary>What stands at level start and after every resume.</summary>
    public void ShowStartingTargets()
    {
        if (resurrectInWave) AwakeTargets(1f, true);
        else AwakeNextTarget(1f);
        AwakeHostages(1f);
    }

    /// <summary>After a counted body-target hit: the next target, or in endless levels the next pass or wave.</summary>
    public void NextBodyTarget()
    {
        bool infiniteMode = TopCanvas.gameMode == GameMode.I;
        if (!resurrectInWave)
        {
            if (InfinityTargets)
            {
                if (currentTargetsCountValue == listAllTargetsCount && infiniteMode) NewWave();
                if (currentTargetsCountValue >= listAllTargetsCount) currentTargetsCountValue = 0;
            }
            else if (currentTargetsCountValue == listAllTargetsCount) return;
            AwakeNextTarget(0f);
            return;
        }
        if (!InfinityTargets) return;
        if (currentTargetsCountValue >= listAllTargetsCount)
        {
            if (currentTargetsCountValue == listAllTargetsCount && infiniteMode) NewWave();
            currentTargetsCountValue = 0;
            AwakeTargets(1f, false);
        }
        if (currentTargetsCountValue == listAllTargetsCount && infiniteMode) NewWave();
    }

    private static void NewWave()
    {
        LevelManager.waveIndex++;
        LevelManager.Instance?.ShowWave(LevelManager.waveIndex);
    }
}
