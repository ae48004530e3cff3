using Shardshot.Combat.Firing;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Targets;
using Shardshot.Platform.Core;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Level;

public sealed partial class LevelControl
{
    public static readonly Color AlertColor = Palette.Alarm;

    /// <summary>The once-a-second tick: the clock of the timed modes, and the idle glow hint in every mode.</summary>
    public void UpdateCall()
    {
        ticked = true;
        var manager = Manager;
        if (manager == null) return;
        if ((manager.IsRushMode || manager.IsInfiniteMode || manager.isMultiPlayerModeSelect) && TimerStart)
        {
            timeRemaining -= 1f;
            ShowTime();
            if (timeRemaining <= 10f && !showTimeAlert)
            {
                showTimeAlert = true;
                manager.ShowTimeAlert();
                HighLightBottles();
            }
            if (timeRemaining <= 0f)
            {
                if (manager.isMultiPlayerModeSelect)
                {
                    if (!GunsBase.isAiTurn) GunsBase.Instance?.MultiPlayerModeStart();
                }
                else
                {
                    TimerStart = false;
                    manager.CheckOnTimeOver();
                }
            }
        }
        var gun = RigidbodyFirstPersonController.Instance?.CurrentGunMechanics;
        if (gun != null && gun.timer > IdleGlowSeconds && !isBottleHighLight)
        {
            HighLightBottles();
            Invoke(TurnOffHighlight, GlowSeconds);
            isBottleHighLight = true;
        }
    }

    /// <summary>The timer label reads the clock as it stands; before the first tick that is the level's full time, so
    /// the label is never blank while play starts.</summary>
    public void ShowTime()
    {
        min = Math.Max(0, (int)MathF.Floor(timeRemaining / 60f));
        sec = Math.Max(0, (int)MathF.Floor(timeRemaining % 60f));
        if (timeRemaining < 0f) min = sec = 0;
        Manager?.ShowClock(NumberTexts.Clock(min, sec));
    }

    /// <summary>A glow marker under every bottle still standing. A bottle keeps its marker, switched off, for the next
    /// idle stretch, so play does not allocate one each time.</summary>
    public void HighLightBottles()
    {
        var glow = Manager?.GlowPointerPref;
        if (glow == null) return;
        for (int i = 0; i < listAllGameTargets.Count; i++)
        {
            var target = listAllGameTargets[i];
            if (!target.Alive() || target.GetComponent<TargetBehaviorDerivedBottle>() == null) continue;
            var kept = target.GetComponentInChildren<GlowPointer>(includeInactive: true);
            if (kept != null) kept.gameObject.SetActive(true);
            else Instantiate(glow, target.transform);
        }
    }

    public void TurnOffHighlight()
    {
        for (int i = 0; i < listAllGameTargets.Count; i++)
        {
            var target = listAllGameTargets[i];
            if (!target.Alive() || target.GetComponent<TargetBehaviorDerivedBottle>() == null) continue;
            var marker = target.GetComponentInChildren<GlowPointer>(includeInactive: true);
            if (marker != null) marker.gameObject.SetActive(false);
        }
    }

    /// <summary>The rival match is over: the clock stops for good.</summary>
    public void MatchFinishedMP()
    {
        clockStopped = true;
        CancelInvoke(nameof(UpdateCall));
    }
}
