/*
 * Gathers one level's contents and writes them as JSON text. The level builders call the helpers,
 * each of which appends a finished JSON object to targets or hurdles, so call order is file order.
 * The generator then sets stars and clock on the draft and calls Json, first for trial values that
 * the solver can read and later for the final ones. All coordinates and fractional numbers pass
 * through N, which keeps their format uniform.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Shardshot.Level.Content;

namespace Shardshot.Tools.LevelGen;

/// <summary>A level being authored: what it holds, written out as a short level file with one target per line.</summary>
public sealed class Draft
{
    public readonly string id;
    public int one, three, extraBullets;
    public float clock;
    public bool waves, endless, recentreView;
    public Vector3 player = Vector3.Zero;
    public Vector3? rival;
    public readonly List<string> targets = new();
    public readonly List<string> hurdles = new();
    /// <summary>
    /// Keyed by score and sorted, so the scores come out in ascending order whatever order they
    /// were added in.
    /// </summary>
    public readonly SortedDictionary<int, List<Vector3>> aimPoints = new();

    public Draft(string id) => this.id = id;

    // Authoring helpers: each adds one line and returns where things stand, so stands and their bottles line up.

    /// <summary>A hurdle; returns the height of its top.</summary>
    public float Stand(int design, float x, float z)
    {
        hurdles.Add($"{{ \"hurdle\": {design}, \"at\": {V(x, 0f, z)} }}");
        return LevelSightLines.HurdleTop(design);
    }

    /// <summary>
    /// The extra text is pasted in just before the closing brace, so it must be empty or start with
    /// a comma, as in , "hidden": true. Moves and Spare already have that form and can be joined
    /// together.
    /// </summary>
    public void Bottle(int design, float x, float y, float z, string extra = "") =>
        targets.Add($"{{ \"bottle\": {design}, \"at\": {V(x, y, z)}{extra} }}");

    public void Paper(int design, float x, float z, string extra = "") =>
        targets.Add($"{{ \"paper\": {design}, \"at\": {V(x, 0f, z)}{extra} }}");

    public void Figure(int design, float x, float z, string extra = "") =>
        targets.Add($"{{ \"figure\": {design}, \"at\": {V(x, 0f, z)}{extra} }}");

    public void Hostage(int design, float x, float z) =>
        targets.Add($"{{ \"hostage\": {design}, \"at\": {V(x, 0f, z)} }}");

    public void Barrel(int design, float x, float z) =>
        targets.Add($"{{ \"barrel\": {design}, \"at\": {V(x, 0f, z)} }}");

    public void Decoy(float x, float y, float z, string extra = "") =>
        targets.Add($"{{ \"decoy\": 0, \"at\": {V(x, y, z)}{extra} }}");

    public void Prop(string name, float x, float y, float z, string extra = "") =>
        targets.Add($"{{ \"prop\": \"{name}\", \"at\": {V(x, y, z)}{extra} }}");

    /// <summary>
    /// Moves(0f, 0.9f, 0f, 0.6f, 0.5f) gives , "moves": { "by": [0, 0.9, 0], "speed": 0.6, "rest":
    /// 0.5 }, ready to pass as extra.
    /// </summary>
    public static string Moves(float dx, float dy, float dz, float speed, float rest) =>
        $", \"moves\": {{ \"by\": {V(dx, dy, dz)}, \"speed\": {N(speed)}, \"rest\": {N(rest)} }}";

    public const string Spare = ", \"counts\": false";

    public string Json()
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append($"  \"stars\": {{ \"one\": {one}, \"three\": {three} }},\n");
        sb.Append($"  \"extraBullets\": {extraBullets},\n");
        sb.Append($"  \"clock\": {N(clock)},\n");
        // Flags and the rival are written only when set, while targets appear even when the list
        // is empty.
        if (waves) sb.Append("  \"waves\": true,\n");
        if (endless) sb.Append("  \"endless\": true,\n");
        if (recentreView) sb.Append("  \"recentreView\": true,\n");
        sb.Append($"  \"player\": {{ \"at\": {V(player)} }},\n");
        if (rival is { } r) sb.Append($"  \"rival\": {{ \"at\": {V(r)} }},\n");
        // JSON allows no comma after the last member, so each section must know whether another
        // follows: targets look ahead to hurdles and aim points, hurdles only to aim points.
        List("targets", targets, sb, hurdles.Count > 0 || aimPoints.Count > 0);
        if (hurdles.Count > 0) List("hurdles", hurdles, sb, aimPoints.Count > 0);
        if (aimPoints.Count > 0)
        {
            sb.Append("  \"aimPoints\": {\n");
            // Counts the entries written, as the dictionary loop has no index to show which one is
            // last.
            int k = 0;
            foreach (var (score, points) in aimPoints)
            {
                sb.Append($"    \"{score}\": [{string.Join(", ", points.Select(V))}]");
                sb.Append(++k < aimPoints.Count ? ",\n" : "\n");
            }
            sb.Append("  }\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    private static void List(string name, List<string> lines, StringBuilder sb, bool more)
    {
        sb.Append($"  \"{name}\": [\n");
        for (int i = 0; i < lines.Count; i++) sb.Append("    ").Append(lines[i]).Append(i + 1 < lines.Count ? ",\n" : "\n");
        sb.Append(more ? "  ],\n" : "  ]\n");
    }

    public static string V(Vector3 v) => V(v.X, v.Y, v.Z);
    public static string V(float x, float y, float z) => $"[{N(x)}, {N(y)}, {N(z)}]";
    /// <summary>
    /// The invariant culture matters: with a decimal comma, 0.5 would become 0,5 and read as two
    /// array elements. Rounding to three places turns a computed 0.33333 into 0.333, and whole
    /// numbers lose their point, so -8f is written as -8.
    /// </summary>
    public static string N(float f) => MathF.Round(f, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
