/*
 * Names the parts and kinds of target as strings that must match the content's collider tags
 * exactly.
 */
namespace Shardshot.Combat.Targets;

/// <summary>Collider tags the level content uses and the scoring reads.</summary>
public static class TargetTags
{
    public const string BottleNeck = "BottleNeck";
    public const string BottleBody = "BottleBody";
    public const string TargetBody = "TargetBody";
    public const string TargetNeck = "TargetNeck";
    public const string Hostage = "Hostage";
    public const string Star = "Star";
    public const string Coin = "Coin";
    public const string CoinPouch = "CoinPouch";
    public const string PiggyBank = "PiggyBank";
    public const string GiftBox = "GiftBox";
    /// <summary>
    /// Lower case, unlike the others: string equality is case-sensitive, so "Fruits" would not
    /// match.
    /// </summary>
    public const string Fruits = "fruits";
}
