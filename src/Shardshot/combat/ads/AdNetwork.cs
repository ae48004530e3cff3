using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Combat.Ads;

/// <summary>
/// The ad network the controller talks to: the desktop's simulated network when the game installed it, otherwise the
/// engine's own service (the recording fake in tests and bare headless runs).
/// </summary>
public static class AdNetwork
{
    private static IAdsService? installed;

    public static IAdsService Current => installed ?? Engine.Current.Services.Ads;

    public static void Install(IAdsService? network) => installed = network;

    public static void Reset() => installed = null;
}
