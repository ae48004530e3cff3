namespace Shardshot.Menu;

/// <summary>The menu's class-level flags for one game, behind the controllers' named static members.</summary>
public sealed class MenuState
{
}
