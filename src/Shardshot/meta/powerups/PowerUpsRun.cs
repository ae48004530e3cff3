namespace Shardshot.Meta.Powerups;

/// <summary>The power-ups as content gives them and the live panel that lists them, for one game.</summary>
public sealed class PowerUpsRun
{
    public IReadOnlyList<PowerUp> content = Array.Empty<PowerUp>();
    public PowerUpsPanel? livePanel;
    /// <summary>The power-ups panel's template.</summary>
    public Shardshot.Platform.Core.GameObject? panelTemplate;
}
