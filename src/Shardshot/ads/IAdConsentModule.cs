namespace Shardshot.Ads;

/// <summary>
/// The consent part of an ad network: whether the player must still be asked, and the answer once given. A network
/// without one (the recording fake) simply asks nobody.
/// </summary>
public interface IAdConsentModule
{
    /// <summary>
    /// Asks whether the consent form must be shown. <paramref name="done"/> runs on a later frame of the game loop with
    /// an error text (null when the update worked) and whether consent is required.
    /// </summary>
    /// <param name="testDeviceId">The development device the debug settings name.</param>
    void RequestConsentInfoUpdate(string testDeviceId, Action<string?, bool> done);

    /// <summary>Records the player's answer: ads chosen by interest, or general ones.</summary>
    void SetConsent(bool personalised);

    /// <summary>The answer given, or null while the player has not been asked.</summary>
    bool? PersonalisedAds { get; }
}
