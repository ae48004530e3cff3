namespace Shardshot.Level.Catalogue;

/// <summary>What the menu shows of a mode: the level list heading, the unlock message and the unlock price.</summary>
public sealed class ModeData
{
    public string modeName = "";
    public string modeBuyAlternateMsg = "";
    public int modeBuyPrice;
}
