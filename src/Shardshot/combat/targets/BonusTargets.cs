using Shardshot.Platform.Core;

namespace Shardshot.Combat.Targets;

/// <summary>On a bonus prop's model: what it shatters into and the colour of the pieces' particles.</summary>
public sealed class BonusTargets : Behaviour
{
    public GameObject? brokenPieces;
    public Color color = Color.white;
}
