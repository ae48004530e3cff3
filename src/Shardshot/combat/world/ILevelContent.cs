using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.World;

/// <summary>
/// What targets and guns ask of the level content: its target lists, its play state and the rival's aim point.
/// The level content implements it and puts itself in <see cref="CombatState.levelControl"/>.
/// </summary>
public interface ILevelContent
{
    /// <summary>Every bottle, body target and bonus prop; bottles and props remove themselves when destroyed.</summary>
    List<GameObject> listAllGameTargets { get; }

    /// <summary>The tutorial's targets in order; a destroyed target's entries are removed.</summary>
    List<TutorialTargetIndex> tutorialTargetIndices { get; }

    bool isPlayingGame { get; }

    /// <summary>The idle glow hint was shown since the last shot.</summary>
    bool isBottleHighLight { get; set; }

    /// <summary>Where the rival shoots next.</summary>
    Vector3 AiAimPosition { get; }

    /// <summary>The content's root, parent of anything spawned into the level.</summary>
    Transform transform { get; }
}
