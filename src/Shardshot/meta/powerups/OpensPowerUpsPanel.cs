using Shardshot.Platform.Core;

namespace Shardshot.Meta.Powerups;

/// <summary>A button's action: opens the power-ups panel over whatever is shown, once.</summary>
public sealed class OpensPowerUpsPanel : Behaviour
{
    public void Open() => Show();

    public static GameObject? Show()
    {
        var run = GameContext.Current.PowerUps;
        var engine = PlatformPowerUps.Live;
        if (run.livePanel.Alive() || run.panelTemplate == null || engine == null) return run.livePanel?.gameObject;
        return Instantiate(run.panelTemplate, engine.transform, false);
    }
}
