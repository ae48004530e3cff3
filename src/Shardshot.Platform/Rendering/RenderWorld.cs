namespace Shardshot.Platform.Rendering;

/// <summary>What a backend draws: cameras, renderers, lights and short-lived effects of the loaded scenes.</summary>
public sealed class RenderWorld
{
}
