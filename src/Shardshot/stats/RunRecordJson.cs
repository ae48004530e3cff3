/*
 * Turns a RunRecord into the JSON text RunHistory.Add appends to the store, and turns stored rows
 * back into records when RunHistory loads. Reading goes through small helpers that each check one
 * field and throw a FormatException with its path, such as "$.stars"; Read alone catches these and
 * hands back null with the message, which RunHistory logs before skipping the row. No state is
 * kept between calls. Written keys come from the property names while read keys are literals, so
 * renaming a RunRecord property needs the matching literal changed, and rows already stored keep
 * the old key.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Shardshot.State;

namespace Shardshot.Stats;

/// <summary>
/// A run's row in the store's history as JSON, written and read by hand so that a damaged or foreign row is refused
/// with the field that is wrong instead of read as zeros.
/// </summary>
public static class RunRecordJson
{
    public const string Kind = "run";

    public static string Write(RunRecord r)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        // The writer must be disposed before the buffer is read, since disposal flushes the last
        // bytes into it.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            // The mode is stored by name, so reordering the enum leaves old rows valid, but
            // renaming a member makes Read refuse them.
            w.WriteString(nameof(r.mode), r.mode.ToString());
            w.WriteNumber(nameof(r.level), r.level);
            w.WriteBoolean(nameof(r.completed), r.completed);
            w.WriteString(nameof(r.failure), r.failure);
            w.WriteNumber(nameof(r.score), r.score);
            w.WriteNumber(nameof(r.stars), r.stars);
            w.WriteNumber(nameof(r.shots), r.shots);
            w.WriteNumber(nameof(r.hits), r.hits);
            w.WriteNumber(nameof(r.neckShots), r.neckShots);
            w.WriteNumber(nameof(r.hostagesSpared), r.hostagesSpared);
            w.WriteNumber(nameof(r.firstHitSeconds), Math.Round(r.firstHitSeconds, 3));
            w.WriteNumber(nameof(r.seconds), Math.Round(r.seconds, 3));
            w.WriteString(nameof(r.at), r.at);
            // Written only when true; Read takes a missing field as false.
            if (r.revived) w.WriteBoolean(nameof(r.revived), true);
            Marks(w, nameof(r.shotMarks), r.shotMarks);
            Marks(w, nameof(r.targetMarks), r.targetMarks);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Each mark becomes a three-number array to keep rows short: x 12.346, y -4.5 and a hit give
    /// [12.35,-4.5,1].
    /// </summary>
    private static void Marks(Utf8JsonWriter w, string name, ShotMark[] marks)
    {
        w.WriteStartArray(name);
        foreach (var m in marks)
        {
            w.WriteStartArray();
            w.WriteNumberValue(Math.Round(m.x, 2));
            w.WriteNumberValue(Math.Round(m.y, 2));
            w.WriteNumberValue(m.hit ? 1 : 0);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    /// <summary>The run in <paramref name="body"/>, or null with <paramref name="problem"/> naming the field at fault.</summary>
    public static RunRecord? Read(string body, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(body);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) throw new FormatException("$: not an object");
            var modeText = Text(o, "mode");
            // TryParse also accepts numeric text, even for values the enum lacks, so IsDefined is
            // needed to turn those away.
            if (!Enum.TryParse<GameMode>(modeText, out var mode) || !Enum.IsDefined(mode))
                throw new FormatException($"$.mode: \"{modeText}\" is not a mode");
            var r = new RunRecord
            {
                mode = mode,
                level = Count(o, "level", 1),
                completed = o.TryGetProperty("completed", out var c) && c.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? c.GetBoolean() : throw new FormatException("$.completed: missing or not true/false"),
                failure = Text(o, "failure"),
                score = Int(o, "score"),
                stars = Count(o, "stars", 0, 3),
                shots = Count(o, "shots", 0),
                hits = Count(o, "hits", 0),
                neckShots = Count(o, "neckShots", 0),
                hostagesSpared = Count(o, "hostagesSpared", 0),
                firstHitSeconds = Seconds(o, "firstHitSeconds", -1f),
                seconds = Seconds(o, "seconds", 0f),
                at = Text(o, "at"),
                revived = o.TryGetProperty("revived", out var rv) && (rv.ValueKind == JsonValueKind.True
                    || (rv.ValueKind != JsonValueKind.False ? throw new FormatException("$.revived: not true/false") : false)),
                shotMarks = ReadMarks(o, "shotMarks"),
                targetMarks = ReadMarks(o, "targetMarks"),
            };
            // A tally adds at most one hit per shot, so more hits than shots marks a damaged row;
            // refusing it keeps Accuracy within 0 to 1.
            if (r.hits > r.shots) throw new FormatException($"$.hits: {r.hits} hits from {r.shots} shots");
            return r;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // JsonException comes from malformed text; InvalidOperationException comes from
            // element getters called on the wrong kind, as with a text inside a mark. Those
            // messages are the library's own and may not name the field.
            problem = e.Message;
            return null;
        }
    }

    private static JsonElement Member(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) ? v : throw new FormatException($"$.{name}: missing");

    private static string Text(JsonElement o, string name)
    {
        var v = Member(o, name);
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"$.{name}: not a text");
    }

    private static int Int(JsonElement o, string name)
    {
        var v = Member(o, name);
        // TryGetInt32 fails on fractions and on values beyond the int range, so 2.5 is refused
        // rather than cut to 2.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : throw new FormatException($"$.{name}: not a whole number");
    }

    /// <summary>
    /// Both bounds are inclusive: stars of 4 fails with "$.stars: 4 is outside 0 to 3".
    /// </summary>
    private static int Count(JsonElement o, string name, int min, int max = int.MaxValue)
    {
        int n = Int(o, name);
        return n >= min && n <= max ? n : throw new FormatException($"$.{name}: {n} is outside {min} to {max}");
    }

    /// <summary>
    /// The minimum is inclusive, so firstHitSeconds may be -1, the mark of a run without a hit,
    /// while seconds starts at 0.
    /// </summary>
    private static float Seconds(JsonElement o, string name, float min)
    {
        var v = Member(o, name);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || double.IsNaN(d) || d < min || d > 1e7)
            throw new FormatException($"$.{name}: not a number of seconds");
        return (float)d;
    }

    private static ShotMark[] ReadMarks(JsonElement o, string name)
    {
        var v = Member(o, name);
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException($"$.{name}: not a list");
        // The array is sized up front, and i serves as both the write position and the index named
        // in errors.
        var marks = new ShotMark[v.GetArrayLength()];
        int i = 0;
        foreach (var m in v.EnumerateArray())
        {
            if (m.ValueKind != JsonValueKind.Array || m.GetArrayLength() != 3)
                throw new FormatException($"$.{name}[{i}]: not [x, y, hit]");
            float x = (float)m[0].GetDouble(), y = (float)m[1].GetDouble();
            // The limits match what RunTally.Mark can produce: x over the full circle, y between
            // straight down and straight up. The finite check catches doubles too large for a
            // float.
            if (!float.IsFinite(x) || !float.IsFinite(y) || Math.Abs(x) > 180f || Math.Abs(y) > 90f)
                throw new FormatException($"$.{name}[{i}]: {x.ToString(CultureInfo.InvariantCulture)}, {y.ToString(CultureInfo.InvariantCulture)} is not a direction");
            marks[i++] = new ShotMark(x, y, m[2].GetInt32() != 0);
        }
        return marks;
    }
}
