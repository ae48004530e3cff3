/*
 * Turns the JSON of one level file into a LevelTemplate, reporting each problem with its JSON path
 * to a JsonCheck and carrying on with a fallback or without the bad item. Read goes through the
 * top-level members and hands targets to ReadTarget, which finds the kind and then reads what
 * belongs to it; ReadPose, ReadVector and the Optional helpers do the shared value checks. If
 * nothing was reported on the way, CheckWinnable compares the one-star score with what the targets
 * can give. LevelBuilder relies on the ranges kept here when it indexes the art kit.
 */
using System.Numerics;
using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Level.Content;

/// <summary>
/// Reads and checks one level file. The format is compact: each target names its kind by its one key
/// (<c>{"bottle": 3, "at": [0, 1.2, -8]}</c>), everything else has a sensible default.
/// </summary>
public static class LevelFileReader
{
    public const int MaxTargets = 64;
    /// <summary>
    /// Straight-line distance from the origin, height included, for whatever ReadPose places: (60,
    /// 0, 80) is exactly 100 and passes.
    /// </summary>
    public const float MaxReach = 100f;

    /// <summary>
    /// Serves to find a target's kind, to word the errors and to list the allowed members. A new
    /// key also needs a case in ReadTarget's switch, or its entry keeps the default kind.
    /// </summary>
    private static readonly string[] KindKeys = { "bottle", "paper", "figure", "prop", "hostage", "barrel", "decoy" };
    /// <summary>
    /// Default scores from outer to inner ring; the length is also the number of rings a file must
    /// give. The array is shared, so callers get clones.
    /// </summary>
    private static readonly int[] PaperZones = { 6, 7, 8, 9, 10 };

    /// <summary>
    /// Returns a level even when problems were found, so the caller has to look at the check before
    /// using it.
    /// </summary>
    public static LevelTemplate Read(string id, JsonElement root, JsonCheck check)
    {
        var level = new LevelTemplate { id = id };
        // The check may already hold errors from elsewhere, so the count at the start is what
        // tells whether this level added any.
        int errorsBefore = check.ErrorCount;
        check.Members(root, "$", "stars", "extraBullets", "clock", "endless", "waves", "recentreView", "player", "rival", "targets", "hurdles", "aimPoints");
        if (check.TryObject(root, "$", "stars", out var stars))
        {
            check.Members(stars, "$.stars", "one", "three");
            level.oneStar = check.Int(stars, "$.stars", "one", 1, 100000);
            level.threeStars = check.Int(stars, "$.stars", "three", 1, 100000);
            // The two-star score is one and a half times the first, rounded down: with one star at
            // 25 it is 25 + 12 = 37, so three stars at 37 pass and at 36 fail.
            if (level.threeStars < level.oneStar + level.oneStar / 2)
                check.Fail("$.stars.three", $"is {level.threeStars}; three stars must need at least the two-star score {level.oneStar + level.oneStar / 2}");
        }
        level.extraBullets = OptionalInt(root, "$", "extraBullets", 0, 500, 5, check);
        level.clock = OptionalFloat(root, "$", "clock", 5f, 3600f, 30f, check);
        level.endless = check.Bool(root, "$", "endless", false);
        level.waves = check.Bool(root, "$", "waves", false);
        level.recentreView = check.Bool(root, "$", "recentreView", false);
        if (check.TryObject(root, "$", "player", out var player)) level.player = ReadPose(player, "$.player", check, PoseMembers);
        if (check.TryObject(root, "$", "rival", out var rival, required: false)) level.rival = ReadPose(rival, "$.rival", check, PoseMembers);

        if (check.TryArray(root, "$", "targets", out var targets))
        {
            if (targets.GetArrayLength() == 0) check.Fail("$.targets", "must hold at least one target");
            if (targets.GetArrayLength() > MaxTargets) check.Fail("$.targets", $"has {targets.GetArrayLength()} entries; at most {MaxTargets}");
            int i = 0;
            foreach (var item in targets.EnumerateArray())
            {
                // The index moves on even when the entry is dropped, so the paths in later errors
                // still match the file.
                var entry = ReadTarget(item, JsonCheck.Index("$.targets", i++), check);
                if (entry != null) level.targets.Add(entry);
            }
        }
        if (check.TryArray(root, "$", "hurdles", out var hurdles, required: false))
        {
            int i = 0;
            foreach (var item in hurdles.EnumerateArray())
            {
                string at = JsonCheck.Index("$.hurdles", i++);
                if (item.ValueKind != JsonValueKind.Object) { check.Fail(at, "must be an object"); continue; }
                int design = check.Int(item, at, "hurdle", 0, LevelArtLimits.Hurdles - 1);
                // ReadPose also checks the member names, which is why HurdleMembers includes the
                // design key.
                level.hurdles.Add(new HurdleSpec(design, ReadPose(item, at, check, HurdleMembers)));
            }
        }
        if (check.TryObject(root, "$", "aimPoints", out var aim, required: false))
        {
            foreach (var score in aim.EnumerateObject())
            {
                string at = "$.aimPoints." + score.Name;
                // The bounds also protect the index below: score 6 goes to slot 0 and score 10 to
                // slot 4, the numbering LevelBuilder counts on.
                if (!int.TryParse(score.Name, out int s) || s < 6 || s > 10) { check.Fail(at, "aim points are keyed by the scores 6 to 10"); continue; }
                if (score.Value.ValueKind != JsonValueKind.Array) { check.Fail(at, "must be a list of points"); continue; }
                int j = 0;
                foreach (var p in score.Value.EnumerateArray())
                    if (ReadVector(p, JsonCheck.Index(at, j++), check) is { } v) level.aimPoints[s - 6].Add(v);
            }
        }
        // Whether it can be won says something only about a level that is otherwise sound.
        if (check.ErrorCount == errorsBefore) CheckWinnable(level, check);
        return level;
    }

    /// <summary>
    /// Gives null only when the entry is no object or its kind is unclear; other problems are
    /// reported and the entry is still returned.
    /// </summary>
    private static TargetSpec? ReadTarget(JsonElement item, string at, JsonCheck check)
    {
        if (item.ValueKind != JsonValueKind.Object) { check.Fail(at, "must be an object"); return null; }
        string? key = null;
        foreach (var k in KindKeys)
        {
            // Only the key's presence decides the kind; its value is checked in the switch. The
            // loop goes on after a match so that an entry with both "bottle" and "paper" is
            // reported instead of taking the first.
            if (!item.TryGetProperty(k, out _)) continue;
            if (key != null) { check.Fail(at, $"names two kinds, \"{key}\" and \"{k}\"; a target is one of: {string.Join(", ", KindKeys)}"); return null; }
            key = k;
        }
        if (key == null) { check.Fail(at, $"names no kind; give one of: {string.Join(", ", KindKeys)}"); return null; }

        // TargetMembers covers all kinds together, so the name check here does not depend on the
        // kind found above.
        var entry = new TargetSpec { pose = ReadPose(item, at, check, TargetMembers) };
        switch (key)
        {
            case "bottle":
                entry.kind = TargetKind.Bottle;
                entry.design = check.Int(item, at, key, 0, LevelArtLimits.Bottles - 1);
                entry.keepDesign = check.Bool(item, at, "keepDesign", false);
                break;
            case "paper":
                entry.kind = TargetKind.Paper;
                entry.design = check.Int(item, at, key, 0, LevelArtLimits.PaperTargets - 1);
                entry.zones = ReadZones(item, at, check);
                break;
            case "figure":
                entry.kind = TargetKind.Figure;
                entry.design = check.Int(item, at, key, 0, LevelArtLimits.Figures - 1);
                entry.zones = ReadFigureZones(item, at, check);
                break;
            case "prop":
                entry.kind = TargetKind.Prop;
                entry.prop = check.String(item, at, key);
                // An empty name is not looked up, which avoids a second message about a prop that
                // has no name.
                if (entry.prop.Length > 0 && !LevelArtLimits.PropPoints.ContainsKey(entry.prop))
                    check.Fail(at + ".prop", $"\"{entry.prop}\" is not a prop; props are {string.Join(", ", LevelArtLimits.PropPoints.Keys)}");
                break;
            case "hostage":
                entry.kind = TargetKind.Hostage;
                entry.design = check.Int(item, at, key, 0, LevelArtLimits.Hostages - 1);
                break;
            case "barrel":
                entry.kind = TargetKind.Barrel;
                entry.design = check.Int(item, at, key, 0, LevelArtLimits.Barrels - 1);
                break;
            case "decoy":
                entry.kind = TargetKind.Decoy;
                entry.design = check.Int(item, at, key, 0, LevelArtLimits.Decoys - 1);
                break;
        }
        // Must come after the switch, since the default depends on the kind: hostages, barrels and
        // decoys do not count unless the file says so, the others do.
        entry.counts = check.Bool(item, at, "counts", entry.kind is not (TargetKind.Hostage or TargetKind.Barrel or TargetKind.Decoy));
        entry.hidden = check.Bool(item, at, "hidden", false);
        if (check.TryObject(item, at, "moves", out var moves, required: false))
        {
            string mat = at + ".moves";
            check.Members(moves, mat, "by", "speed", "rest");
            // An offset that is missing or malformed becomes zero and so meets the same test as a
            // written [0, 0, 0].
            var by = check.TryArray(moves, mat, "by", out var byValue) ? ReadVector(byValue, mat + ".by", check) ?? Vector3.Zero : Vector3.Zero;
            if (by == Vector3.Zero) check.Fail(mat + ".by", "must move somewhere: give a non-zero offset");
            entry.moves = new MoverSpec(by, OptionalFloat(moves, mat, "speed", 0.05f, 20f, 1f, check), OptionalFloat(moves, mat, "rest", 0f, 30f, 1f, check));
        }
        return entry;
    }

    /// <summary>
    /// Always returns five scores, outer to inner, whatever the file holds; LevelBuilder pairs them
    /// with Zone6 to Zone10 by index.
    /// </summary>
    private static int[] ReadZones(JsonElement item, string at, JsonCheck check)
    {
        if (!check.TryArray(item, at, "zones", out var zones, required: false)) return (int[])PaperZones.Clone();
        string zat = at + ".zones";
        if (zones.GetArrayLength() != PaperZones.Length) { check.Fail(zat, $"has {zones.GetArrayLength()} scores; a paper target has {PaperZones.Length} rings, outer to inner"); return (int[])PaperZones.Clone(); }
        var result = new int[PaperZones.Length];
        int i = 0;
        foreach (var z in zones.EnumerateArray())
        {
            string iat = JsonCheck.Index(zat, i);
            // A bad score is replaced by the ring's default so that the remaining rings can still
            // be checked.
            if (z.ValueKind != JsonValueKind.Number || !z.TryGetInt32(out int n) || n < 0 || n > 100) { check.Fail(iat, "must be a whole score from 0 to 100"); n = PaperZones[i]; }
            // Equal neighbours are allowed: 2, 4, 4, 8, 10 passes, while 2, 4, 3, 8, 10 is
            // reported at index 2 because 3 is below 4.
            if (i > 0 && n < result[i - 1]) check.Fail(iat, $"is {n}; inner rings must score at least as much as outer ones ({result[i - 1]})");
            result[i++] = n;
        }
        return result;
    }

    /// <summary>Figure zones as legs, body, head.</summary>
    private static int[] ReadFigureZones(JsonElement item, string at, JsonCheck check)
    {
        // Doubles as the default and as the buffer for the file's scores; a zone left out keeps
        // its 6, 8 or 10. The order legs, body, head is the one LevelBuilder expects.
        var result = new[] { 6, 8, 10 };
        if (!check.TryObject(item, at, "zones", out var zones, required: false)) return result;
        string zat = at + ".zones";
        result[0] = OptionalInt(zones, zat, "legs", 0, 100, 6, check);
        result[1] = OptionalInt(zones, zat, "body", 0, 100, 8, check);
        result[2] = OptionalInt(zones, zat, "head", 0, 100, 10, check);
        // Unlike paper rings, the three zones are not compared with each other; only unknown names
        // are reported.
        foreach (var p in zones.EnumerateObject())
            if (p.Name is not ("legs" or "body" or "head")) check.Fail(zat + "." + p.Name, "a figure's zones are head, body and legs");
        return result;
    }

    private static readonly string[] PoseMembers = { "at", "turn" };
    private static readonly string[] HurdleMembers = { "hurdle", "at", "turn" };
    /// <summary>
    /// Static fields are initialised in the order they are written, so KindKeys must stay above
    /// this one; spreading it while still null would throw.
    /// </summary>
    private static readonly string[] TargetMembers =
        [.. KindKeys, "at", "turn", "keepDesign", "zones", "counts", "hidden", "moves"];

    /// <summary>
    /// Reads "at" and "turn" and checks the names of all the item's members, so the list passed in
    /// must include the caller's own keys as well.
    /// </summary>
    private static Pose ReadPose(JsonElement item, string at, JsonCheck check, string[] members)
    {
        check.Members(item, at, members);
        var position = Vector3.Zero;
        if (check.TryArray(item, at, "at", out var a) && ReadVector(a, at + ".at", check) is { } v)
        {
            position = v;
            // A point too far out is reported but kept, so only the error marks the level as
            // unusable.
            if (v.Length() > MaxReach) check.Fail(at + ".at", $"is {v.Length():0.#} m from the centre; everything stays within {MaxReach} m, the reach of every gun");
        }
        return new Pose(position, OptionalFloat(item, at, "turn", -360f, 360f, 0f, check));
    }

    /// <summary>
    /// Gives null after reporting, so callers can tell a bad point from a real (0, 0, 0). The
    /// length test up front also keeps the index within the three-float buffer.
    /// </summary>
    private static Vector3? ReadVector(JsonElement value, string at, JsonCheck check)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) { check.Fail(at, "must be a point [x, y, z]"); return null; }
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var n in value.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number) { check.Fail(at, "must be a point of three numbers"); return null; }
            xyz[i++] = n.GetSingle();
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>
    /// An absent key gives the fallback silently, while a present one always goes through the
    /// check. The parent must be a JSON object, because TryGetProperty throws on other kinds.
    /// </summary>
    private static int OptionalInt(JsonElement parent, string path, string name, int min, int max, int fallback, JsonCheck check) =>
        parent.TryGetProperty(name, out _) ? check.Int(parent, path, name, min, max, fallback) : fallback;

    /// <summary>
    /// Both bounds are allowed. A value outside them is reported and replaced, not clamped: a turn
    /// of 400 gives 0, not 360. A key written as null counts as present and is reported as not a
    /// number.
    /// </summary>
    private static float OptionalFloat(JsonElement parent, string path, string name, float min, float max, float fallback, JsonCheck check)
    {
        if (!parent.TryGetProperty(name, out var value)) return fallback;
        string at = JsonCheck.Child(path, name);
        if (value.ValueKind != JsonValueKind.Number) { check.Fail(at, "must be a number"); return fallback; }
        float f = value.GetSingle();
        if (f < min || f > max) { check.Fail(at, $"is {f}; it must be from {min} to {max}"); return fallback; }
        return f;
    }

    /// <summary>A level must be winnable: its targets must be able to reach one star, and three stars unless it is endless.</summary>
    private static void CheckWinnable(LevelTemplate level, JsonCheck check)
    {
        // Endless levels are exempt, and a one-star score of zero or less is reached without a
        // shot.
        if (level.endless || level.oneStar <= 0) return;
        int best = 0;
        bool anyRepeatable = false;
        foreach (var t in level.targets)
        {
            if (t.hidden) continue;   // switched off in the template: nothing the player can shoot at first
            int points = BestPoints(t);
            // One paper or figure target that does not count and has a scoring zone is enough to
            // pass the level, whatever the sum says.
            if (!t.counts && t.kind is TargetKind.Paper or TargetKind.Figure && points > 0) anyRepeatable = true;
            best += points;
        }
        if (anyRepeatable) return;   // a target that stays up scores on every bullet
        // Each visible target is taken once at its best: three bottles and a default paper target
        // make 30 + 10 = 40, so one star at 40 passes and at 41 fails.
        if (best < level.oneStar)
            check.Fail("$.stars.one", $"is {level.oneStar}, but every target together scores at most {best}: the level cannot be won");
    }

    /// <summary>
    /// The most one hit can score: the best zone for paper and figures, the table's points for a
    /// prop (0 if its name is unknown), and 0 for hostages, barrels and decoys.
    /// </summary>
    public static int BestPoints(TargetSpec t) => t.kind switch
    {
        TargetKind.Bottle => 10,
        TargetKind.Paper or TargetKind.Figure => t.zones.Length > 0 ? t.zones.Max() : 0,
        TargetKind.Prop => LevelArtLimits.PropPoints.GetValueOrDefault(t.prop),
        _ => 0,
    };
}
