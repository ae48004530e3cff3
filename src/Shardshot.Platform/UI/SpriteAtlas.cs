/*
 * Finds sprites by position or by name, using a list and a name-to-index dictionary that Add
 * extends together. Nothing removes or reorders entries, so an index once returned stays valid.
 */
namespace Shardshot.Platform.UI;

/// <summary>Named sprites in a fixed order, for inline sprites of rich text (&lt;sprite name=X&gt;, &lt;sprite=N&gt;).</summary>
public sealed class SpriteAtlas
{
    private readonly List<Sprite> sprites = new();
    /// <summary>
    /// Ordinal comparison makes names case-sensitive and supports the span lookup in TryGet.
    /// </summary>
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => this.name = name;

    public readonly string name;
    public int Count => sprites.Count;

    /// <summary>Adds a sprite under its name and returns its index.</summary>
    public int Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // Checked before either collection changes, so a rejected duplicate leaves the atlas as it
        // was.
        if (byName.ContainsKey(sprite.name)) throw new ArgumentException($"Atlas '{name}' already holds a sprite named '{sprite.name}'", nameof(sprite));
        byName[sprite.name] = sprites.Count;
        sprites.Add(sprite);
        return sprites.Count - 1;
    }

    public Sprite this[int index] => sprites[index];

    public bool TryGet(int index, out Sprite sprite)
    {
        // A bad index yields false here, where the indexer throws.
        sprite = index >= 0 && index < sprites.Count ? sprites[index] : null!;
        return sprite != null;
    }

    public bool TryGet(ReadOnlySpan<char> spriteName, out Sprite sprite)
    {
        // Searches by the characters themselves, without allocating a string.
        var lookup = byName.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(spriteName, out int i))
        {
            sprite = sprites[i];
            return true;
        }
        sprite = null!;
        return false;
    }

    public override string ToString() => $"SpriteAtlas '{name}' ({sprites.Count} sprites)";
}
