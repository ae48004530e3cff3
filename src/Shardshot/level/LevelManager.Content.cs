using Shardshot.Level.Catalogue;
using Shardshot.Level.Content;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>The level content's named members, forwarding to <see cref="ContentClone"/>.</summary>
public sealed partial class LevelManager
{
    public const float MissingNoticeSeconds = LevelContentClone.MissingNoticeSeconds;

    private LevelContentClone? contentClone;

    public LevelContentClone ContentClone => contentClone ??= new LevelContentClone(this);

    /// <summary>The level could not start: its catalogue entry or its content is missing.</summary>
    public bool contentMissing { get => ContentClone.contentMissing; set => ContentClone.contentMissing = value; }

    public static ModeDictionary[]? ListFor(PrefabManagerSO catalogue, GameMode mode) => LevelContentClone.ListFor(catalogue, mode);
}
