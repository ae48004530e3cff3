using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Combat.World;

/// <summary>Combat's view of the run state, read from the persistent top layer.</summary>
public sealed class TopCanvasRunState : IRunState
{
    public GameMap gameMap => TopCanvas.gameMap;
    public bool isMultiPlayerMode => TopCanvas.Instance.Alive() && TopCanvas.Instance.isMultiPlayerMode;
    public bool IsTutorialRunning => TopCanvas.IsTutorialRunning;
}
