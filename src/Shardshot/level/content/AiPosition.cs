using Shardshot.Platform.Core;

namespace Shardshot.Level.Content;

/// <summary>Marks where the rival stands in an arena.</summary>
public sealed class AiPosition : Behaviour { }
