using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Meta.Wheel;

/// <summary>One wedge of the wheel, clockwise from the top at rest.</summary>
/// <param name="amount">Coins paid by the coin wedges; 0 for the others, whose grant is fixed by their type.</param>
/// <param name="label">The few characters drawn on the wedge.</param>
/// <param name="rotation">Degrees the prize picture is turned by in the prize display.</param>
public sealed record WheelSegment(FreeSpinRewardType type, int amount, string title, string label, string picture, string description, int rotation);

/// <summary>The wheel's wedges in order and the start speeds a spin draws from, read from content/wheel.json.</summary>
public sealed class WheelContent
{
    public const string FileName = "wheel.json";
    /// <summary>Past 12 the wedges' pictures and amounts would be drawn below the smallest readable size.</summary>
    public const int MinSegments = 4, MaxSegments = 12;
    /// <summary>Degrees per reference frame; below the stop speed a spin would not turn at all, above the top it blurs.</summary>
    public const int MinStartSpeed = 5, MaxStartSpeed = 90;

    public IReadOnlyList<WheelSegment> segments = Array.Empty<WheelSegment>();
    public IReadOnlyList<int> startSpeeds = Array.Empty<int>();

    public static WheelContent Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static WheelContent Read(JsonElement root, JsonCheck check)
    {
        var wheel = new WheelContent();
        check.Members(root, "$", "segments", "startSpeeds");
        var segments = new List<WheelSegment>();
        if (check.TryArray(root, "$", "segments", out var list))
        {
            int n = list.GetArrayLength();
            if (n < MinSegments || n > MaxSegments) check.Fail("$.segments", $"has {n} entries; a wheel has {MinSegments} to {MaxSegments} segments");
            int i = 0;
            foreach (var entry in list.EnumerateArray())
                if (ReadSegment(entry, JsonCheck.Index("$.segments", i++), check) is { } segment) segments.Add(segment);
            CheckSameKindsMatch(list, check);
        }
        wheel.segments = segments;
        var speeds = new List<int>();
        if (check.TryArray(root, "$", "startSpeeds", out var speedList))
        {
            if (speedList.GetArrayLength() == 0) check.Fail("$.startSpeeds", "must hold at least one start speed");
            int i = 0;
            foreach (var speed in speedList.EnumerateArray())
            {
                string at = JsonCheck.Index("$.startSpeeds", i++);
                if (speed.ValueKind != JsonValueKind.Number || !speed.TryGetInt32(out int v)) check.Fail(at, "must be a whole number of degrees per frame");
                else if (v < MinStartSpeed || v > MaxStartSpeed) check.Fail(at, $"is {v}; a start speed must be from {MinStartSpeed} to {MaxStartSpeed}");
                else speeds.Add(v);
            }
        }
        wheel.startSpeeds = speeds;
        return wheel;
    }

    /// <summary>The prize display shows one description per reward type, so two segments of one type must agree.</summary>
    private static void CheckSameKindsMatch(JsonElement list, JsonCheck check)
    {
        if (list.ValueKind != JsonValueKind.Array) return;
        var first = new Dictionary<string, (int index, string text)>(StringComparer.Ordinal);
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            int at = i++;
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) continue;
            var copy = new System.Text.Json.Nodes.JsonObject();
            foreach (var member in entry.EnumerateObject())
                if (member.Name != "label") copy[member.Name] = System.Text.Json.Nodes.JsonNode.Parse(member.Value.GetRawText());
            string text = copy.ToJsonString();
            if (!first.TryGetValue(type.GetString()!, out var earlier)) first[type.GetString()!] = (at, text);
            else if (earlier.text != text)
                check.Fail(JsonCheck.Index("$.segments", at), $"is a second {type.GetString()} segment unlike the first ($.segments[{earlier.index}]); segments of one type may differ only in their label");
        }
    }

    private static WheelSegment? ReadSegment(JsonElement entry, string at, JsonCheck check)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            check.Fail(at, "must be an object");
            return null;
        }
        check.Members(entry, at, "type", "amount", "title", "label", "picture", "description", "rotation");
        string code = check.String(entry, at, "type");
        bool known = Enum.TryParse<FreeSpinRewardType>(code, out var type) && Enum.IsDefined(type) && !int.TryParse(code, out _);
        if (code.Length > 0 && !known)
            check.Fail(JsonCheck.Child(at, "type"), $"'{code}' is not a wheel reward; use one of {string.Join(", ", Enum.GetNames<FreeSpinRewardType>())}");
        int amount = check.Int(entry, at, "amount", 0, 1_000_000);
        if (known && type.PaysCoins() && amount < 1) check.Fail(JsonCheck.Child(at, "amount"), "a coin segment must pay at least 1 coin");
        if (known && !type.PaysCoins() && amount != 0) check.Fail(JsonCheck.Child(at, "amount"), $"must be 0: a {type} segment's grant is fixed");
        var segment = new WheelSegment(type, amount, check.String(entry, at, "title"), check.String(entry, at, "label"),
            check.Picture(entry, at, "picture"), check.String(entry, at, "description", allowEmpty: true), check.Int(entry, at, "rotation", -180, 180));
        return known ? segment : null;
    }
}
