using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Ads;

/// <summary>Reads and checks the "ads" block of settings.json; every problem names the file, its JSON path and what is wrong.</summary>
public static class AdsSettingsLoader
{
    public const string FileName = GameSettings.FileName;
    private const string At = "$.ads";

    /// <summary>The settings of <paramref name="contentDir"/>; throws <see cref="ContentException"/> listing every problem.</summary>
    public static AdsSettings Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    /// <summary>Builds the settings; with any error recorded in <paramref name="check"/> the result must not be used.</summary>
    public static AdsSettings Read(JsonElement root, JsonCheck check)
    {
        if (!check.TryObject(root, "$", "ads", out var ads)) return null!;
        // The live identifiers sit directly in the ads block beside the other settings, so IdNames
        // is spread into this list. A new setting needs its name here as well as a read below.
        check.Members(ads, At, [.. IdNames, "testAds", "test", "logging", "developmentDevice", "keyword", "fillRate", "loadSeconds",
            "videoSeconds", "closeDelaySeconds", "requestDelaySeconds", "minMemoryMb", "rewardType", "rewardAmount", "promotions", "texts"]);
        if (ads.TryGetProperty("test", out var testIds)) check.Members(testIds, At + ".test", IdNames);
        var live = Ids(check, ads, At);
        // Without a usable test object the live identifiers fill the gap, so the record can still
        // be built.
        var test = check.TryObject(ads, At, "test", out var t) ? Ids(check, t, At + ".test") : live;
        var texts = check.TryObject(ads, At, "texts", out var tx) ? Texts(check, tx, At + ".texts") : null;
        // The arguments are positional and must follow the order of the AdsSettings parameters.
        // Neighbours of the same type, such as the four float durations, would swap without a
        // compile error.
        return new AdsSettings(
            live,
            test,
            Bool(check, ads, "testAds"),
            Bool(check, ads, "logging"),
            check.String(ads, At, "developmentDevice"),
            check.String(ads, At, "keyword"),
            Number(check, ads, "fillRate", 0, 1),
            (float)Number(check, ads, "loadSeconds", 0, 60),
            (float)Number(check, ads, "videoSeconds", 1, 120),
            (float)Number(check, ads, "closeDelaySeconds", 0, 30),
            (float)Number(check, ads, "requestDelaySeconds", 0, 10),
            check.Int(ads, At, "minMemoryMb", 0, 1 << 20),
            check.String(ads, At, "rewardType"),
            Number(check, ads, "rewardAmount", 0, 1e9),
            Promotions(check, ads),
            texts!);
    }

    /// <summary>
    /// Serves both accounts, which use the same property names; the path passed in, $.ads or
    /// $.ads.test, tells their problems apart. The names read here must stay in step with IdNames.
    /// </summary>
    private static AdUnitIds Ids(JsonCheck check, JsonElement o, string at) => new(
        check.String(o, at, "appId"),
        check.String(o, at, "bannerUnitId"),
        check.String(o, at, "interstitialUnitId"),
        check.String(o, at, "interstitialFloorUnitId"),
        check.String(o, at, "rewardedUnitId"));

    private static readonly string[] IdNames = { "appId", "bannerUnitId", "interstitialUnitId", "interstitialFloorUnitId", "rewardedUnitId" };

    /// <summary>
    /// Must match the names TextsOf reads; a text added to one belongs in the other too.
    /// </summary>
    private static readonly string[] TextNames =
    {
        "adBadge", "testAdBadge", "closeIn", "close", "rewardIn", "rewardEarned", "skipNoReward", "notAvailableTitle",
        "notAvailableBody", "consentTitle", "consentBody", "consentAccept", "consentDecline",
    };

    private static AdTexts Texts(JsonCheck check, JsonElement o, string at)
    {
        check.Members(o, at, TextNames);
        return TextsOf(check, o, at);
    }

    /// <summary>
    /// Only closeIn and rewardIn go through Countdown, since they carry the seconds left. The order
    /// follows the AdTexts parameters, which are all strings, so a swap would compile.
    /// </summary>
    private static AdTexts TextsOf(JsonCheck check, JsonElement o, string at) => new(
        check.String(o, at, "adBadge"),
        check.String(o, at, "testAdBadge"),
        Countdown(check, o, at, "closeIn"),
        check.String(o, at, "close"),
        Countdown(check, o, at, "rewardIn"),
        check.String(o, at, "rewardEarned"),
        check.String(o, at, "skipNoReward"),
        check.String(o, at, "notAvailableTitle"),
        check.String(o, at, "notAvailableBody"),
        check.String(o, at, "consentTitle"),
        check.String(o, at, "consentBody"),
        check.String(o, at, "consentAccept"),
        check.String(o, at, "consentDecline"));

    // A countdown text holds "{0}" where the seconds go, and nothing else in braces.
    private static string Countdown(JsonCheck check, JsonElement o, string at, string name)
    {
        var text = check.String(o, at, name);
        // An empty text skips the placeholder test, so no second message about {0} is added for
        // it.
        if (text.Length == 0) return text;
        try
        {
            // Formatting with 9 must equal plainly replacing {0} by 9. "Close in {0}" gives "Close
            // in 9" both ways and passes; "{0:00}" formats to "09" but is left unchanged by the
            // replacement, so it fails. A text without braces also comes out equal, hence the
            // separate Contains test.
            if (string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 9) != text.Replace("{0}", "9", StringComparison.Ordinal)
                || !text.Contains("{0}", StringComparison.Ordinal))
                check.Fail(JsonCheck.Child(at, name), "must hold {0} where the seconds go");
        }
        catch (FormatException)
        {
            // Format throws on a lone brace or on an index with no argument, such as {1}.
            check.Fail(JsonCheck.Child(at, name), "must hold {0} where the seconds go and no other braces");
        }
        return text;
    }

    private static bool Bool(JsonCheck check, JsonElement o, string name)
    {
        // A missing flag is recorded as a problem instead of quietly counting as false.
        if (o.TryGetProperty(name, out _)) return check.Bool(o, At, name, false);
        check.Fail(JsonCheck.Child(At, name), "is missing (true or false)");
        return false;
    }

    private static double Number(JsonCheck check, JsonElement o, string name, double min, double max)
    {
        var at = JsonCheck.Child(At, name);
        if (!o.TryGetProperty(name, out var value))
        {
            check.Fail(at, "is missing (a number)");
            return min;
        }
        // GetDouble throws on anything but a JSON number, so a quoted "0.5" is reported here as a
        // string.
        if (value.ValueKind != JsonValueKind.Number)
        {
            check.Fail(at, $"must be a number, not {value.ValueKind.ToString().ToLowerInvariant()}");
            return min;
        }
        double d = value.GetDouble();
        // Both ends are allowed: a fillRate of 0 or 1 passes, while 1.5 is recorded and comes back
        // as 1.
        if (d >= min && d <= max) return d;
        check.Fail(at, $"is {d}; it must be from {min} to {max}");
        return Math.Clamp(d, min, max);
    }

    private static IReadOnlyList<string> Promotions(JsonCheck check, JsonElement ads)
    {
        if (!check.TryArray(ads, At, "promotions", out var list)) return Array.Empty<string>();
        const string at = At + ".promotions";
        check.Count(list, at, 1, atLeast: true);
        var result = new List<string>();
        int i = 0;
        // The index grows with each item, so a problem in the second promotion is reported at
        // index 1.
        foreach (var item in list.EnumerateArray()) result.Add(check.StringValue(item, JsonCheck.Index(at, i++)));
        return result;
    }
}
