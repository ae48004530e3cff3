using Shardshot.Art.Icons;

namespace Shardshot.Meta;

/// <summary>The names of the icon atlas, so content can be checked without drawing the atlas.</summary>
public static class IconNames
{
    private static readonly Lazy<HashSet<string>> names = new(() => IconSet.Entries().Select(e => e.Name).ToHashSet(StringComparer.Ordinal));

    public static bool Contains(string name) => names.Value.Contains(name);
}
