namespace Shardshot.Level.Content;

/// <summary>How many designs of each kind the art kit makes; a level naming a design past these is rejected.</summary>
public static class LevelArtLimits
{
    public const int Bottles = 14;
    public const int PaperTargets = 2;
    public const int Figures = 3;
    public const int Hostages = 2;
    public const int Barrels = 2;
    public const int Hurdles = 5;
    public const int Decoys = 1;

    /// <summary>Bonus props by art name, with the points their tag scores.</summary>
    public static readonly IReadOnlyDictionary<string, int> PropPoints = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Coin"] = 10, ["CoinPouch"] = 20, ["PiggyBank"] = 30, ["GiftBox"] = 15, ["Star"] = 15,
        ["Apple"] = 10, ["Orange"] = 10, ["Watermelon"] = 10, ["Banana"] = 10, ["Pear"] = 10, ["Lemon"] = 10,
    };
}
