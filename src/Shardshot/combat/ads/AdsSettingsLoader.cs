/*
 * Turns the ads block of the settings text into an AdsSettings and gathers its problems in one
 * pass instead of stopping at the first. Load and Check both read the file and hand its text to
 * Parse, which finds the block and passes it to Read, with ReadIds and ReadTexts for the grouped
 * fields. They share one Reader, which writes to the same error list that Parse hands back. A bad
 * field therefore adds an entry while reading goes on, and settings leave Parse only if the list
 * is still empty.
 */
using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Combat.Ads;

/// <summary>
/// Reads and checks the "ads" block of settings.json. Every problem is reported with the file, its JSON path and what is
/// wrong; <see cref="Load"/> refuses a block with any problem.
/// </summary>
public static class AdsSettingsLoader
{
    public const string FileName = "settings.json";
    public const string Block = "ads";

    /// <summary>The settings of <paramref name="contentDir"/>; throws <see cref="InvalidDataException"/> listing every problem.</summary>
    public static AdsSettings Load(string contentDir)
    {
        var path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path)) throw new InvalidDataException($"{FileName}: $: the settings file is missing from {contentDir}");
        var settings = Parse(File.ReadAllText(path), out var errors);
        if (errors.Count > 0) throw new InvalidDataException(string.Join(Environment.NewLine, errors));
        // Parse returns null only after adding an error, so the settings are set once the count
        // check has passed.
        return settings!;
    }

    /// <summary>The problems of the block in <paramref name="contentDir"/>; none when the file is absent (nothing to check).</summary>
    public static IReadOnlyList<ContentError> Check(string contentDir)
    {
        var path = Path.Combine(contentDir, FileName);
        // An absent file counts as no problem here, while Load throws for it.
        if (!File.Exists(path)) return Array.Empty<ContentError>();
        try
        {
            Parse(File.ReadAllText(path), out var errors);
            return errors;
        }
        catch (IOException e)
        {
            // Only a failed read ends up here, as Parse turns malformed JSON into an entry itself;
            // Load lets the same IOException through to its caller.
            return new[] { new ContentError(FileName, "$", $"cannot be read: {e.Message}") };
        }
    }

    /// <summary>Parses the whole settings text; null with <paramref name="errors"/> filled when anything is wrong.</summary>
    public static AdsSettings? Parse(string json, out List<ContentError> errors)
    {
        errors = new List<ContentError>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            errors.Add(new ContentError(FileName, "$", $"not valid JSON: {e.Message}"));
            return null;
        }
        // The elements are views into the document, so all reading must finish before it is
        // disposed; the strings taken from it outlive it.
        using (doc)
        {
            var r = new Reader(errors);
            // The kind is tested first because TryGetProperty throws on anything but an object. A
            // block that is present but null passes here and is reported by Read instead.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(Block, out var ads))
            {
                errors.Add(new ContentError(FileName, "$", $"the \"{Block}\" object is missing"));
                return null;
            }
            var result = Read(r, ads, "$." + Block);
            // Read can return settings filled with neutral values after an error, so the error
            // count decides, not the result.
            return errors.Count == 0 ? result : null;
        }
    }

    private static AdsSettings? Read(Reader r, JsonElement ads, string path)
    {
        if (!r.IsObject(ads, path)) return null;
        var live = ReadIds(r, ads, path);
        // When the group is missing or of the wrong kind, its fields are not read, so one error is
        // recorded rather than one per field. The null left behind never gets out, because that
        // error makes Parse drop the settings.
        var test = r.Object(ads, "test", path, out var testPath) is { } t ? ReadIds(r, t, testPath) : null;
        var promotions = r.StringList(ads, "promotions", path);
        var texts = r.Object(ads, "texts", path, out var textsPath) is { } tx ? ReadTexts(r, tx, textsPath) : null;
        // Arguments are evaluated in written order, which also sets the order of the errors. The
        // cast to long drops a fraction, so a minMemoryMb of 512.7 becomes 512.
        var settings = new AdsSettings(
            live,
            test!,
            r.Bool(ads, "testAds", path),
            r.Bool(ads, "logging", path),
            r.String(ads, "developmentDevice", path),
            r.String(ads, "keyword", path),
            r.Number(ads, "fillRate", path, 0, 1),
            (float)r.Number(ads, "loadSeconds", path, 0, 60),
            (float)r.Number(ads, "videoSeconds", path, 1, 120),
            (float)r.Number(ads, "closeDelaySeconds", path, 0, 30),
            (float)r.Number(ads, "requestDelaySeconds", path, 0, 10),
            (long)r.Number(ads, "minMemoryMb", path, 0, 1 << 20),
            r.String(ads, "rewardType", path),
            r.Number(ads, "rewardAmount", path, 0, 1e9),
            promotions,
            texts!);
        return settings;
    }

    /// <summary>
    /// Serves both the live ids, which sit directly in the block, and the test ids one level down;
    /// only the path differs, as in "$.ads.appId" and "$.ads.test.appId". The arguments are
    /// positional and all strings, so a swapped pair would still compile.
    /// </summary>
    private static AdUnitIds ReadIds(Reader r, JsonElement o, string path) => new(
        r.String(o, "appId", path),
        r.String(o, "bannerUnitId", path),
        r.String(o, "interstitialUnitId", path),
        r.String(o, "interstitialFloorUnitId", path),
        r.String(o, "rewardedUnitId", path));

    private static AdTexts ReadTexts(Reader r, JsonElement o, string path) => new(
        r.String(o, "adBadge", path),
        r.String(o, "testAdBadge", path),
        r.Format(o, "closeIn", path),
        r.String(o, "close", path),
        r.Format(o, "rewardIn", path),
        r.String(o, "rewardEarned", path),
        r.String(o, "skipNoReward", path),
        r.String(o, "notAvailableTitle", path),
        r.String(o, "notAvailableBody", path),
        r.String(o, "consentTitle", path),
        r.String(o, "consentBody", path),
        r.String(o, "consentAccept", path),
        r.String(o, "consentDecline", path));

    /// <summary>Typed field reads that record a path-named error and return a neutral value when a field is wrong.</summary>
    private sealed class Reader
    {
        private readonly List<ContentError> errors;

        public Reader(List<ContentError> errors) => this.errors = errors;

        private void Error(string path, string problem) => errors.Add(new ContentError(FileName, path, problem));

        public bool IsObject(JsonElement e, string path)
        {
            if (e.ValueKind == JsonValueKind.Object) return true;
            Error(path, $"must be an object, not {e.ValueKind}");
            return false;
        }

        private bool Field(JsonElement o, string name, string path, JsonValueKind kind, string what, out JsonElement value)
        {
            if (!o.TryGetProperty(name, out value))
            {
                Error($"{path}.{name}", $"is missing ({what})");
                return false;
            }
            // JSON has separate kinds for true and false, so asking for True accepts either. A
            // false where a number is wanted still fails, because the exception applies only when
            // kind is True.
            if (value.ValueKind == kind || (kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False)) return true;
            Error($"{path}.{name}", $"must be {what}, not {value.ValueKind}");
            return false;
        }

        public JsonElement? Object(JsonElement o, string name, string path, out string fieldPath)
        {
            fieldPath = $"{path}.{name}";
            return Field(o, name, path, JsonValueKind.Object, "an object", out var v) ? v : null;
        }

        public string String(JsonElement o, string name, string path)
        {
            if (!Field(o, name, path, JsonValueKind.String, "a text", out var v)) return "";
            var s = v.GetString()!;
            // A blank text is recorded but still returned as it stands; only a missing or wrongly
            // typed one becomes "".
            if (string.IsNullOrWhiteSpace(s)) Error($"{path}.{name}", "must not be empty");
            return s;
        }

        /// <summary>A text with one "{0}" where a number of seconds goes.</summary>
        public string Format(JsonElement o, string name, string path)
        {
            var s = String(o, name, path);
            // An empty result already has its error from String, so it gets no second one. The
            // search wants these exact three characters, so "{0:0}" is reported too.
            if (s.Length > 0 && !s.Contains("{0}", StringComparison.Ordinal)) Error($"{path}.{name}", "must hold {0} where the seconds go");
            return s;
        }

        /// <summary>
        /// GetBoolean throws on other kinds, so it runs only after Field has accepted the value;
        /// otherwise the result is false.
        /// </summary>
        public bool Bool(JsonElement o, string name, string path) =>
            Field(o, name, path, JsonValueKind.True, "true or false", out var v) && v.GetBoolean();

        public double Number(JsonElement o, string name, string path, double min, double max)
        {
            if (!Field(o, name, path, JsonValueKind.Number, "a number", out var v)) return min;
            double d = v.GetDouble();
            if (d < min || d > max) Error($"{path}.{name}", $"is {d}; it must lie between {min} and {max}");
            // Both bounds are allowed values. With a range of 0 to 1, a value of 1.5 records an
            // error and comes back as 1, while a missing field comes back as min.
            return Math.Clamp(d, min, max);
        }

        public IReadOnlyList<string> StringList(JsonElement o, string name, string path)
        {
            if (!Field(o, name, path, JsonValueKind.Array, "a list of texts", out var v)) return Array.Empty<string>();
            var list = new List<string>();
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                // The kind test must come first, since GetString throws on a number, for example.
                if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
                    Error($"{path}.{name}[{i}]", "must be a text that is not empty");
                else list.Add(item.GetString()!);
                // Counts rejected items too, so the index in an error matches the place in the
                // file: ["a", 5, "b"] reports [1] and keeps "a" and "b".
                i++;
            }
            // Tests the items seen, not those kept, so a list holding only bad items gets just
            // their own errors.
            if (i == 0) Error($"{path}.{name}", "must hold at least one text");
            return list;
        }
    }
}
