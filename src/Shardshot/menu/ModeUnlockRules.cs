using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// Which mode a mode's progress opens: classic through its whole list opens rush, 40 rush levels open float, float
/// through as many levels as the infinite list has opens infinite. Buying a mode opens it as well.
/// </summary>
public static class ModeUnlockRules
{
    public const int RushLevelsForFloat = 40;

    public readonly record struct Rule(GameMode opens, int levelsNeeded, string boughtKey);

    /// <summary>The rule progress in <paramref name="mode"/> counts toward, or none.</summary>
    public static Rule? OpenedBy(GameMode mode)
    {
        var top = TopCanvas.Instance;
        int classic = top.Alive() ? top.getTotalLevelCount : 0;
        int infinite = top.Alive() ? top.getTotalLevelCountInfinite : 0;
        return mode switch
        {
            GameMode.C => new Rule(GameMode.R, classic, PreferenceKeys.pk_modeRushUnlocked),
            GameMode.R => new Rule(GameMode.F, RushLevelsForFloat, PreferenceKeys.pk_modeFloatUnlocked),
            GameMode.F => new Rule(GameMode.I, infinite, PreferenceKeys.pk_modeInfiniteUnlocked),
            _ => null,
        };
    }

    /// <summary>The mode that is open by progress or purchase.</summary>
    public static bool IsOpen(Rule rule, int progress) =>
        progress >= rule.levelsNeeded || Engine.Current.Prefs.GetInt(rule.boughtKey) == 1;

    /// <summary>
    /// The mode that a completion moving <paramref name="mode"/>'s progress from <paramref name="before"/> to
    /// <paramref name="after"/> has just opened, or none (already open, or not reached yet).
    /// </summary>
    public static GameMode? JustOpened(GameMode mode, int before, int after)
    {
        if (OpenedBy(mode) is not { } rule || rule.levelsNeeded <= 0) return null;
        if (IsOpen(rule, before) || after < rule.levelsNeeded) return null;
        return rule.opens;
    }
}
