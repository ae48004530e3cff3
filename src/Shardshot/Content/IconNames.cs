using Shardshot.Art.Icons;

namespace Shardshot.Content;

/// <summary>The pictures content files may name: every entry of the icon atlas, known without drawing it.</summary>
public static class IconNames
{
    private static readonly Lazy<HashSet<string>> names = new(() => IconSet.Entries().Select(e => e.Name).ToHashSet(StringComparer.Ordinal));

    public static bool Exists(string name) => names.Value.Contains(name);

    /// <summary>Reads a picture name and fails unless the atlas holds it.</summary>
    public static string Picture(this JsonCheck check, System.Text.Json.JsonElement parent, string path, string name)
    {
        var picture = check.String(parent, path, name);
        if (picture.Length > 0 && !Exists(picture))
        {
            check.Fail(JsonCheck.Child(path, name), $"'{picture}' is not a picture of the art kit (names such as _UI_coinSingle, Gun_ScarL)");
            return "";
        }
        return picture;
    }
}
