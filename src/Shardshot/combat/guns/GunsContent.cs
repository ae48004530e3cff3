/*
 * Turns the guns JSON into two parallel lists, menu entries and in-hand numbers, and gathers
 * problems instead of stopping at the first. Parse starts from text and Read from an already
 * parsed root; both run the same walk from the root to each gun and its ratings, tracks and scope.
 * The small readers below record an error with its JSON path and hand back a fallback value so the
 * walk can go on. The lists can therefore hold fallback numbers whenever Errors is not empty, so
 * check Errors before using them, as the catalogue does.
 */
using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Combat.Guns;

/// <summary>
/// guns.json read into catalogue entries and in-hand numbers, with every problem found on the way. The file holds
/// <c>{"guns": [ ... ]}</c>, one object per gun in gun-number order.
/// </summary>
public sealed class GunsContent
{
    /// <summary>The shortest reach of any gun: the distance every level keeps its targets within.</summary>
    public const float MinimumRange = 100f;

    // Upper bounds well past any gun's numbers: a time between shots or a reload, and a force or a zoom speed.
    private const float MaxSeconds = 60f;
    private const float MaxForce = 100_000f;

    private readonly string file;

    private GunsContent(string file) => this.file = file;

    /// <summary>
    /// Specs and Rig grow together, one entry each per gun object, so the same index means the same
    /// gun in both. The catalogue looks guns up by number in these lists, which is why file order
    /// matters.
    /// </summary>
    public List<GunSpecs> Specs { get; } = new();
    public List<GunRigStats> Rig { get; } = new();
    public List<ContentError> Errors { get; } = new();

    /// <summary>Reads guns.json text; problems land in <see cref="Errors"/>.</summary>
    public static GunsContent Parse(string json, string file)
    {
        var content = new GunsContent(file);
        // The document is disposed on return; the walk copies out strings and numbers and keeps no
        // JsonElement, so the result outlives it.
        using var doc = ContentJson.Parse(System.Text.Encoding.UTF8.GetBytes(json), file, content.Errors);
        if (doc != null) content.ReadRoot(doc.RootElement);
        return content;
    }

    /// <summary>The reader the content files run: the same checks, reported through <paramref name="check"/>.</summary>
    public static GunsContent Read(JsonElement root, JsonCheck check)
    {
        var content = new GunsContent(check.File);
        content.ReadRoot(root);
        // Errors are gathered here first and then passed on, so the caller's check receives the
        // same paths and wording that Parse leaves in Errors.
        foreach (var error in content.Errors) check.Fail(error.JsonPath, error.Problem);
        return content;
    }

    private void ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("guns", out var guns) || guns.ValueKind != JsonValueKind.Array)
        {
            Error("$", "expected an object with a \"guns\" array");
            return;
        }
        Members(root, "$", "guns");
        int count = guns.GetArrayLength();
        int expected = Enum.GetValues<GunNames>().Length;
        // A wrong count does not end the read: the guns present are still checked, so their own
        // errors show up in the same pass.
        if (count != expected) Error("$.guns", $"expected {expected} guns, one per gun number, found {count}");
        int i = 0;
        foreach (var gun in guns.EnumerateArray())
        {
            ReadGun(gun, i, $"$.guns[{i}]");
            i++;
        }
    }

    private void ReadGun(JsonElement gun, int index, string path)
    {
        if (gun.ValueKind != JsonValueKind.Object)
        {
            Error(path, "expected an object");
            return;
        }
        // This list must match the keys read below: a key added to the reader but not here is
        // reported as unknown.
        Members(gun, path, "name", "modelName", "category", "buyRequirement", "ratings", "tracks", "fireRate", "reloadTime", "impactForce", "scope");
        var name = EnumValue<GunNames>(gun, "name", path);
        // Position must equal gun number: Sniper is 7, so at index 6 it is reported. The entry
        // still keeps the name from the file; the index serves as the name only when none could be
        // read.
        if (name is { } n && (int)n != index) Error(path + ".name", $"gun {n} has number {(int)n} but sits at index {index}");
        var ratings = Member(gun, "ratings", path, JsonValueKind.Object);
        if (ratings is { } r) Members(r, path + ".ratings", "aim", "range", "damage");
        var entry = new GunSpecs
        {
            Name = name ?? (GunNames)index,
            modelName = Text(gun, "modelName", path),
            gunCategory = EnumValue<GunCategory>(gun, "category", path) ?? GunCategory.Handgun,
            BuyRequirement = (int)Number(gun, "buyRequirement", path, whole: true),
            AimValue = Rating(ratings, "aim", path + ".ratings"),
            RangeValue = Rating(ratings, "range", path + ".ratings"),
            DamageValue = Rating(ratings, "damage", path + ".ratings"),
        };
        var stats = new GunRigStats { name = entry.Name };

        if (Member(gun, "tracks", path, JsonValueKind.Object) is { } tracks)
        {
            string tp = path + ".tracks";
            Members(tracks, tp, "damage", "range", "magazine");
            stats.damage = FloatTrack(tracks, "damage", tp, min: 0f, minText: "above 0", exclusive: true);
            stats.range = FloatTrack(tracks, "range", tp, min: MinimumRange, minText: $"at least {MinimumRange} (the reach levels are built for)", exclusive: false);
            stats.magazine = IntTrack(tracks, "magazine", tp);
        }
        // The menu entry gets its own arrays, so changing a level value there does not alter the
        // in-hand numbers. Without a tracks object, both sides hold five zeros.
        entry.damage.DamageLevel = (float[])stats.damage.Clone();
        entry.range.RangeLevel = (float[])stats.range.Clone();
        entry.magazine.MagazineBulletsLevel = (int[])stats.magazine.Clone();
        // Level zero is selected only after the arrays are in place, because selecting copies a
        // value out of them; done earlier, the current values would stay 0.
        entry.damage.SelectDamageLevel(UpdateLevel.zero);
        entry.range.SelectRangeLevel(UpdateLevel.zero);
        entry.magazine.SelectMagzineBulletsLevel(UpdateLevel.zero);

        stats.fireRate = Positive(gun, "fireRate", path, max: MaxSeconds);
        stats.reloadTime = NonNegative(gun, "reloadTime", path, max: MaxSeconds);
        stats.impactForce = NonNegative(gun, "impactForce", path, max: MaxForce);
        if (Member(gun, "scope", path, JsonValueKind.Object) is { } scope)
        {
            string sp = path + ".scope";
            Members(scope, sp, "fovNormal", "fovScoped", "speed");
            stats.fovNormal = Positive(scope, "fovNormal", sp);
            stats.fovScoped = Positive(scope, "fovScoped", sp);
            stats.scopedSpeed = Positive(scope, "speed", sp, max: MaxForce);
            if (stats.fovNormal >= 179f) Error(sp + ".fovNormal", "must be below 179 degrees");
            // Equal angles fail too, so valid content always zooms by more than 1: 60 and 30
            // degrees give about 2.15. Being below fovNormal also keeps fovScoped under the 179
            // limit.
            if (stats.fovScoped >= stats.fovNormal) Error(sp + ".fovScoped", "must be narrower than fovNormal");
        }
        Specs.Add(entry);
        Rig.Add(stats);
    }

    /// <summary>
    /// Reads five levels that may stay equal or rise but not fall. With exclusive set, the minimum
    /// itself is refused: damage 0 fails, while range 100 passes.
    /// </summary>
    private float[] FloatTrack(JsonElement parent, string key, string path, float min, string minText, bool exclusive)
    {
        var values = new float[UpgradeTrack.Levels];
        if (Track(parent, key, path) is not { } array) return values;
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            string ip = $"{path}.{key}[{i}]";
            if (item.ValueKind != JsonValueKind.Number) Error(ip, "expected a number");
            else
            {
                float v = item.GetSingle();
                if (!float.IsFinite(v)) Error(ip, $"{item.GetRawText()} is too large");
                else if (exclusive ? v <= min : v < min) Error(ip, $"{v} must be {minText}");
                else if (i > 0 && v < values[i - 1]) Error(ip, $"{v} is below the previous level's {values[i - 1]}: an upgrade never makes a gun worse");
                // A refused number is stored all the same, so the next level is compared with it:
                // 10, 8, 9 gives one error, for the 8, since 9 is not below 8.
                values[i] = v;
            }
            i++;
        }
        return values;
    }

    private int[] IntTrack(JsonElement parent, string key, string path)
    {
        var values = new int[UpgradeTrack.Levels];
        if (Track(parent, key, path) is not { } array) return values;
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            string ip = $"{path}.{key}[{i}]";
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int v)) Error(ip, "expected a whole number");
            else if (v < 1) Error(ip, $"{v} bullets: a magazine holds at least 1");
            else
            {
                if (i > 0 && v < values[i - 1]) Error(ip, $"{v} is below the previous level's {values[i - 1]}: an upgrade never makes a gun worse");
                // Unlike the float track, a count below 1 is not stored and its slot stays 0, so
                // the level after it is compared with 0.
                values[i] = v;
            }
            i++;
        }
        return values;
    }

    /// <summary>
    /// Null means the error is already recorded. The length is checked here because the callers
    /// write into arrays of exactly five slots.
    /// </summary>
    private JsonElement? Track(JsonElement parent, string key, string path)
    {
        if (Member(parent, key, path, JsonValueKind.Array) is not { } array) return null;
        if (array.GetArrayLength() != UpgradeTrack.Levels)
        {
            Error($"{path}.{key}", $"expected {UpgradeTrack.Levels} values, one per upgrade level, found {array.GetArrayLength()}");
            return null;
        }
        return array;
    }

    private JsonElement? Member(JsonElement parent, string key, string path, JsonValueKind kind)
    {
        // An absent key and a wrong kind give different messages; a JSON null counts as a wrong
        // kind, not as missing.
        if (!parent.TryGetProperty(key, out var value))
        {
            Error($"{path}.{key}", "missing");
            return null;
        }
        if (value.ValueKind != kind)
        {
            Error($"{path}.{key}", $"expected {(kind == JsonValueKind.Array ? "an array" : kind == JsonValueKind.Object ? "an object" : kind.ToString().ToLowerInvariant())}");
            return null;
        }
        return value;
    }

    private string Text(JsonElement parent, string key, string path) =>
        Member(parent, key, path, JsonValueKind.String)?.GetString() ?? "";

    private T? EnumValue<T>(JsonElement parent, string key, string path) where T : struct, Enum
    {
        var text = Member(parent, key, path, JsonValueKind.String)?.GetString();
        if (text == null) return null;
        // TryParse also takes numbers as text, so "3" would become Carbine without the digit test.
        // Empty text fails the parse first, so text[0] is not reached.
        if (Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value) && !char.IsDigit(text[0])) return value;
        Error($"{path}.{key}", $"\"{text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");
        return null;
    }

    private double Number(JsonElement parent, string key, string path, bool whole = false)
    {
        if (Member(parent, key, path, JsonValueKind.Number) is not { } value) return 0;
        // With whole set, the value must fit an Int32, so the caller's cast to int loses nothing;
        // 2.5 is reported and read as 0.
        if (whole && !value.TryGetInt32(out _))
        {
            Error($"{path}.{key}", "expected a whole number");
            return 0;
        }
        return value.GetDouble();
    }

    private float Positive(JsonElement parent, string key, string path, float max = float.MaxValue)
    {
        float v = (float)Number(parent, key, path);
        // The key is looked up again so that a missing or mistyped value, which Number has already
        // reported and returned as 0, does not also earn "must be above 0".
        if (parent.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.Number && !(v > 0f)) Error($"{path}.{key}", $"{v} must be above 0");
        else if (!(v <= max)) Error($"{path}.{key}", $"{Raw(parent, key)} is out of range: it must be at most {max}");
        // Too large a value is capped at max: a fireRate of 90 is reported and comes back as 60. A
        // value that is not positive is returned unchanged.
        return v <= max ? v : max;
    }

    private float NonNegative(JsonElement parent, string key, string path, float max)
    {
        float v = (float)Number(parent, key, path);
        if (v < 0f) Error($"{path}.{key}", $"{v} must not be negative");
        else if (!(v <= max)) Error($"{path}.{key}", $"{Raw(parent, key)} is out of range: it must be at most {max}");
        return v <= max ? v : max;
    }

    /// <summary>
    /// Messages quote the file's own text, since a number too big for a float would otherwise print
    /// as infinity.
    /// </summary>
    private static string Raw(JsonElement parent, string key) => parent.TryGetProperty(key, out var p) ? p.GetRawText() : "";

    private float Rating(JsonElement? ratings, string key, string path)
    {
        // Missing ratings were reported once by the caller, so each rating quietly becomes 0 here.
        // Both 0 and 1 are valid.
        if (ratings is not { } r) return 0f;
        float v = (float)Number(r, key, path);
        if (v is < 0f or > 1f) Error($"{path}.{key}", $"{v} must lie between 0 and 1");
        return v;
    }

    private void Members(JsonElement obj, string path, params string[] known)
    {
        foreach (var (name, problem) in JsonCheck.UnknownMembers(obj, known)) Error(JsonCheck.Child(path, name), problem);
    }

    private void Error(string path, string problem) => Errors.Add(new ContentError(file, path, problem));
}
