namespace Shardshot.Menu;

/// <summary>
/// One part of the menu's view controller: it owns its screen's data and behaviour and its typed view, and reaches
/// the panels, the sounds and the other screens through the controller.
/// </summary>
public abstract class MenuScreenPart<TView> where TView : new()
{
    protected readonly MainMenuControl menu;

    /// <summary>The screen's objects, filled by its builder.</summary>
    public readonly TView view = new();

    protected MenuScreenPart(MainMenuControl menu) => this.menu = menu;
}
