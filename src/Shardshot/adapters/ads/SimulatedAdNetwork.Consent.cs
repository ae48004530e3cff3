using Shardshot.Ads;
using Shardshot.Platform.Core;

namespace Shardshot.Adapters.Ads;

// The consent module: the answer is kept in the preference store, so the player is asked once.
public sealed partial class SimulatedAdNetwork : IAdConsentModule
{
    /// <summary>Preference key of the answer: 1 ads by interest, 2 general ads; missing while not asked.</summary>
    public const string ConsentKey = "AdsConsent";

    public void RequestConsentInfoUpdate(string testDeviceId, Action<string?, bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var engine = Engine.Current;
        string? error = string.IsNullOrWhiteSpace(testDeviceId) ? "the debug settings name no test device" : null;
        bool required = error == null && PersonalisedAds == null;
        engine.Post(() => done(error, required));
    }

    public void SetConsent(bool personalised) => Engine.Current.Prefs.SetInt(ConsentKey, personalised ? 1 : 2);

    public bool? PersonalisedAds => Engine.Current.Prefs.GetInt(ConsentKey) switch
    {
        1 => true,
        2 => false,
        _ => null,
    };
}
