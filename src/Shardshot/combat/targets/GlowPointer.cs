using Shardshot.Platform.Core;

namespace Shardshot.Combat.Targets;

/// <summary>Marks a bottle's glow indicator so the level content can find it and take it away.</summary>
public sealed class GlowPointer : Behaviour
{
}
