using Shardshot.Art;
using Shardshot.Art.Audio;
using Shardshot.Content;
using Shardshot.Level;
using Shardshot.Level.Catalogue;
using Shardshot.Platform.Audio;

namespace Shardshot.State;

/// <summary>What the game loads once per process: settings, the catalogue with its panel templates, and sounds.</summary>
public sealed class GameContent
{
    public GameContent(GameOptions options, GameSettings settings, PrefabManagerSO catalogue)
    {
        Options = options;
        Settings = settings;
        Catalogue = catalogue;
    }

    public GameOptions Options { get; }
    public GameSettings Settings { get; }
    public PrefabManagerSO Catalogue { get; }
    /// <summary>The level screen's texts (content/level.json).</summary>
    public LevelTexts LevelTexts { get; init; } = new();
    /// <summary>The modes' names by mode value (content/menu.json), for the level's mode-opened notice.</summary>
    public string[] ModeNames { get; init; } = Array.Empty<string>();
    /// <summary>The rival match's fees, rival names and texts (content/match.json).</summary>
    public Level.Match.MatchContent Match { get; init; } = new();
    /// <summary>The look does not change between runs: the art kit always grows from the same seed.</summary>
    public const int ArtSeed = 2026;

    // Deterministic, engine-free and never changed after it is built, so one kit serves every install of the process.
    private static readonly Lazy<ArtKit> Kit = new(() => ArtKit.Build(ArtSeed));

    /// <summary>Models, icons and sounds, built once per process on first use.</summary>
    internal static ArtKit SharedArt => Kit.Value;

    /// <summary>Starts building the kit on the thread pool, so a start opens its window meanwhile; the first use waits
    /// for it (and a fault in the build surfaces there, not on the pool).</summary>
    public static void BuildArtAhead() => _ = Task.Run(() => Kit.Value);

    public ArtKit Art => SharedArt;

    public AudioClip MenuMusic => Art.Sounds[SoundBank.MusicMenu];
    public AudioClip Click => Art.Sounds[SoundBank.UiForward];

    /// <summary>Developer tools are on with --developer or the matching setting.</summary>
    public bool Developer => Options.Developer || Settings.developer;
}
