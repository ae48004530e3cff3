using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.FrameProbe;

/// <summary>
/// Fills the running level with copies of one of its targets, in rows receding from the player, for the scale runs:
/// level files hold at most a few dozen targets, the endless waves many more.
/// </summary>
internal static class ScaleWave
{
    public static string? Fill(int count, string kind)
    {
        var targets = GameObject.Find("Targets");
        if (targets == null) return "the level has no Targets object";
        GameObject? source = null;
        for (int i = 0; i < targets.transform.childCount && source == null; i++)
        {
            var child = targets.transform.GetChild(i).gameObject;
            if (child.name.Contains(kind, StringComparison.OrdinalIgnoreCase)) source = child;
        }
        if (source == null) return $"the level has no target named like \"{kind}\"";
        var start = source.transform.position;
        for (int i = 0; i < count; i++)
        {
            var copy = Component.Instantiate(source, targets.transform);
            copy.name = $"{source.name} copy {i}";
            copy.transform.position = new Vector3(start.X + (i % 25 - 12) * 0.5f, start.Y, start.Z - 2f - i / 25 * 0.8f);
        }
        return null;
    }
}
