namespace Shardshot.Platform.Services;

/// <summary>The platform services the game calls on, each behind its interface.</summary>
public sealed class PlatformServices
{
    /// <summary>Recording fakes for every service, for tests and headless runs.</summary>
    public static PlatformServices Recording() => new();
}
