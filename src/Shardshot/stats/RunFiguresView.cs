using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Stats;

/// <summary>The complete and fail panels' row of the run's figures and the new-best mark, filled as the panel opens.</summary>
public sealed class RunFiguresView : Behaviour
{
    public Text? Figures;
    public GameObject? NewBest;
    public string accuracyCaption = "", timeCaption = "", shotsCaption = "";

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        var stats = GameContext.Current.Stats;
        var run = stats.LastRun;
        if (Figures.Alive()) Figures.text = run == null ? "" : RunFigures.Row(run, accuracyCaption, timeCaption, shotsCaption);
        NewBest?.SetActive(run != null && stats.LastRunIsNewBest);
    }
}
