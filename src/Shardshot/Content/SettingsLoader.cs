/*
 * Turns the settings object into a GameSettings, checking each value as it is copied. Load throws
 * if any problem was recorded; Read only records problems, so the validator can use it too, and
 * its result may be partly filled. Url and MailAddress add the link policy to the plain text
 * checks, so an address the policy refuses is reported on loading and not when it is opened.
 */
using System.Text.Json;
using Shardshot.Platform.Services;

namespace Shardshot.Content;

/// <summary>Reads and checks content/settings.json.</summary>
public static class SettingsLoader
{
    /// <summary>Number of achievements the game reports (the progress values are fixed per index).</summary>
    public const int AchievementCount = 10;

    public static GameSettings Load(string contentDir) => ContentFiles.Load(contentDir, GameSettings.FileName, Read);

    public static GameSettings Read(JsonElement root, JsonCheck check)
    {
        var s = new GameSettings();
        // "ads" is listed though nothing here reads it: the ads settings sit in the same file and
        // have their own reader, and without the name they would be reported as unknown.
        check.Members(root, "$", "addresses", "identifiers", "loadingTips", "developer", "ads");
        if (check.TryObject(root, "$", "addresses", out var addresses))
        {
            const string at = "$.addresses";
            check.Members(addresses, at, "storePage", "developerPage", "privacyPage", "feedbackAddress");
            s.storePage = Url(check, addresses, at, "storePage");
            s.developerPage = Url(check, addresses, at, "developerPage");
            s.privacyPage = Url(check, addresses, at, "privacyPage");
            s.feedbackAddress = MailAddress(check, addresses, at, "feedbackAddress");
        }
        if (check.TryObject(root, "$", "identifiers", out var ids))
        {
            const string at = "$.identifiers";
            check.Members(ids, at, "leaderboardID", "achievements");
            s.leaderboardID = check.String(ids, at, "leaderboardID");
            if (check.TryArray(ids, at, "achievements", out var list))
            {
                // Count only records a wrong length; the array below still takes the length of the
                // list in the file.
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
        // String has already recorded a missing or blank value, so returning here avoids a second
        // error for it.
        if (url.Length == 0) return url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            check.Fail(JsonCheck.Child(path, name), $"\"{url}\" is not an http or https address");
        else if (!UrlPolicy.IsAllowed(url, out var reason))
            check.Fail(JsonCheck.Child(path, name), $"\"{url}\" is refused: {reason}");
        return url;
    }

    // The feedback panel builds its link with UrlPolicy.Mailto and opens it through UrlPolicy: the same two checks here.
    private static string MailAddress(JsonCheck check, JsonElement parent, string path, string name)
    {
        var address = check.String(parent, path, name);
        if (address.Length == 0) return address;
        string? reason;
        try
        {
            // The returned flag is not used: an empty reason is what counts as accepted below.
            UrlPolicy.IsAllowed(UrlPolicy.Mailto(address, "feedback", ""), out reason);
        }
        catch (ArgumentException e)
        {
            // .NET appends the parameter name to the message in brackets; only the text before it
            // is kept.
            reason = e.Message.Split(" (Parameter", 2)[0];
        }
        if (reason.Length > 0) check.Fail(JsonCheck.Child(path, name), $"\"{Printable(address)}\" is not a plain mail address: {Printable(reason)}");
        return address;
    }

    private static string Printable(string text) => string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));

    private static string[] Strings(JsonCheck check, JsonElement list, string path)
    {
        // A bad entry leaves an empty string in its slot, so later entries keep their index, which
        // is what identifies an achievement.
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
