using Shardshot.State;

namespace Shardshot.Level.Catalogue;

/// <summary>
/// What the menu shows of a mode: the level list heading, a line of description, the unlock price and the message
/// about its other way in. Read from content/menu.json; the catalogue holds them in <see cref="GameMode"/> order.
/// </summary>
public sealed record ModeData(GameMode mode, string modeName, string description, int modeBuyPrice, string modeBuyAlternateMsg);
