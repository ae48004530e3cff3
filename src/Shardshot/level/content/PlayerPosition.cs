using Shardshot.Platform.Core;

namespace Shardshot.Level.Content;

/// <summary>Marks where the player rig stands, and which way it faces, in a level's content.</summary>
public sealed class PlayerPosition : Behaviour { }
