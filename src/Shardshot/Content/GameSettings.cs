namespace Shardshot.Content;

/// <summary>Addresses, identifiers and texts from content/settings.json: nothing of this kind is written in code.</summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The game's store page (rate-us, share).</summary>
    public string storePage = "";

    /// <summary>The maker's page of games.</summary>
    public string developerPage = "";
    public string privacyPage = "";

    /// <summary>Where feedback mail goes (a plain address; the mailto link is built from it).</summary>
    public string feedbackAddress = "";

    public string leaderboardID = "";

    /// <summary>Achievement identifiers; index = achievement index.</summary>
    public string[] achievements = Array.Empty<string>();


    /// <summary>Tip lines shown on the loading screen.</summary>
    public string[] loadingTips = Array.Empty<string>();

    /// <summary>Developer tools in the settings panel, as with --developer.</summary>
    public bool developer;

    /// <summary>Addresses by the name used in content (storePage, privacyPage, ...); null when unknown.</summary>
    public string? Address(string name) => name switch
    {
        "storePage" => storePage,
        "developerPage" => developerPage,
        "privacyPage" => privacyPage,
        "feedbackAddress" => feedbackAddress,
        _ => null,
    };
}
