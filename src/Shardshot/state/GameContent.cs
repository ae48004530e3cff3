using Shardshot.Content;
using Shardshot.Level;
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
    public AudioClip MenuMusic { get; } = StateSounds.MenuMusic();
    public AudioClip Click { get; } = StateSounds.Click();

    /// <summary>Developer tools are on with --developer or the matching setting.</summary>
    public bool Developer => Options.Developer || Settings.developer;
}
