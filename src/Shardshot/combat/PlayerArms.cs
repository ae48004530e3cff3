using Shardshot.Platform.Core;

namespace Shardshot.Combat;

/// <summary>Marks the root of a first-person viewmodel (the gun in the player's hands).</summary>
public sealed class PlayerArms : Behaviour
{
}
