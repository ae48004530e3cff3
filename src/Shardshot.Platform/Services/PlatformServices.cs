/*
 * Bundles the six services into one object whose references are fixed at construction. The
 * constructor throws on a null argument, so holders can use each property without a null check,
 * and Recording fills every slot through that same constructor.
 */
namespace Shardshot.Platform.Services;

/// <summary>The platform services the game calls on, each behind its interface.</summary>
public sealed class PlatformServices
{
    public PlatformServices(IAdsService ads, IAnalyticsService analytics, IAnalyticsService2 analytics2,
        INotificationService notifications, IGameServices gameServices, ISystemServices system)
    {
        Ads = ads ?? throw new ArgumentNullException(nameof(ads));
        Analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        Analytics2 = analytics2 ?? throw new ArgumentNullException(nameof(analytics2));
        Notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));
        GameServices = gameServices ?? throw new ArgumentNullException(nameof(gameServices));
        System = system ?? throw new ArgumentNullException(nameof(system));
    }

    public IAdsService Ads { get; }
    public IAnalyticsService Analytics { get; }
    /// <summary>
    /// IAnalyticsService2 extends IAnalyticsService, so a single object could fill both this slot
    /// and Analytics; Recording passes two separate instances.
    /// </summary>
    public IAnalyticsService2 Analytics2 { get; }
    public INotificationService Notifications { get; }
    public IGameServices GameServices { get; }
    /// <summary>
    /// Inside this class the bare name System binds to this property rather than the .NET
    /// namespace, so a fully qualified type name here needs global::System.
    /// </summary>
    public ISystemServices System { get; }

    /// <summary>Recording fakes for every service, for tests and headless runs.</summary>
    public static PlatformServices Recording() => new(
        new RecordingAdsService(),
        new RecordingAnalyticsService(),
        new RecordingAnalyticsService(),
        new RecordingNotificationService(),
        new RecordingGameServices(),
        new RecordingSystemServices());
}
