using System.Text.Json;
using Shardshot.Platform.Services;

namespace Shardshot.Content;

/// <summary>Reads and checks content/settings.json.</summary>
public static class SettingsLoader
{
    /// <summary>Number of achievements the game reports (the progress values are fixed per index).</summary>
    public const int AchievementCount = 10;

    public static GameSettings Load(string contentDir)
    {
        var errors = new List<ContentError>();
        var settings = ContentFiles.Read(contentDir, GameSettings.FileName, errors, Read);
        ContentFiles.ThrowIfAny(errors);
        return settings!;
    }

    public static GameSettings Read(JsonElement root, JsonCheck check)
    {
        var s = new GameSettings();
        if (check.TryObject(root, "$", "addresses", out var addresses))
        {
            const string at = "$.addresses";
            s.storePage = Url(check, addresses, at, "storePage");
            s.developerPage = Url(check, addresses, at, "developerPage");
            s.privacyPage = Url(check, addresses, at, "privacyPage");
            s.feedbackAddress = check.String(addresses, at, "feedbackAddress");
            if (s.feedbackAddress.Length > 0 && (!s.feedbackAddress.Contains('@') || s.feedbackAddress.Contains(' ')))
                check.Fail(at + ".feedbackAddress", $"\"{s.feedbackAddress}\" is not a mail address");
        }
        if (check.TryObject(root, "$", "identifiers", out var ids))
        {
            const string at = "$.identifiers";
            s.leaderboardID = check.String(ids, at, "leaderboardID");
            if (check.TryArray(ids, at, "achievements", out var list))
            {
                check.Count(list, at + ".achievements", AchievementCount, atLeast: false);
                s.achievements = Strings(check, list, at + ".achievements");
            }
        }
        if (check.TryArray(root, "$", "loadingTips", out var tips))
        {
            check.Count(tips, "$.loadingTips", 1, atLeast: true);
            s.loadingTips = Strings(check, tips, "$.loadingTips");
        }
        s.developer = check.Bool(root, "$", "developer", false);
        return s;
    }

    private static string Url(JsonCheck check, JsonElement parent, string path, string name)
    {
        var url = check.String(parent, path, name);
        if (url.Length == 0) return url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            check.Fail(JsonCheck.Child(path, name), $"\"{url}\" is not an http or https address");
        else if (!UrlPolicy.IsAllowed(url, out var reason))
            check.Fail(JsonCheck.Child(path, name), $"\"{url}\" is refused: {reason}");
        return url;
    }

    private static string[] Strings(JsonCheck check, JsonElement list, string path)
    {
        var result = new string[list.GetArrayLength()];
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            result[i] = check.StringValue(item, JsonCheck.Index(path, i));
            i++;
        }
        return result;
    }
}
