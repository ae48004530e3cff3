using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level.Match;

/// <summary>The difficulty the menu set on the top layer, its entry fee and its prize (twice the fee).</summary>
public static class MatchFees
{
    /// <summary>0 easy, 1 medium, 2 hard, 3 expert (the first flag set wins); -1 when no difficulty is set.</summary>
    public static int SelectedIndex(TopCanvas? top)
    {
        if (!top.Alive()) return -1;
        return top.isEasymMatch ? 0 : top.isMediumMatch ? 1 : top.isHardMatch ? 2 : top.isExpertMatch ? 3 : -1;
    }

    /// <summary>The fee of the set difficulty, or null without one (or without a fee for it).</summary>
    public static int? Fee(TopCanvas? top)
    {
        int k = SelectedIndex(top);
        return k >= 0 && k < top!.MultiPlayerMatchFee.Length ? top.MultiPlayerMatchFee[k] : null;
    }

    public static int Prize(int fee) => 2 * fee;
}
