using Shardshot.Platform.Core;

namespace Shardshot.Level;

/// <summary>Marks where the rival stands in an arena.</summary>
public sealed class AiPosition : Behaviour { }
