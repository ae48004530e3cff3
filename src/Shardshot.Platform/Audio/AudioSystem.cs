namespace Shardshot.Platform.Audio;

/// <summary>The listener volume, the live sources and the log of what played.</summary>
public sealed class AudioSystem
{
}
