/*
 * Builds the clone helper for this manager on first access and reuses it, while the static list
 * lookup works without a level manager instance.
 */
using Shardshot.Level.Catalogue;
using Shardshot.Level.Content;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>The level content's named members, forwarding to <see cref="ContentClone"/>.</summary>
public sealed partial class LevelManager
{
    private LevelContentClone? contentClone;

    public LevelContentClone ContentClone => contentClone ??= new LevelContentClone(this);

    public static ModeDictionary[]? ListFor(PrefabManagerSO catalogue, GameMode mode) => LevelContentClone.ListFor(catalogue, mode);
}
