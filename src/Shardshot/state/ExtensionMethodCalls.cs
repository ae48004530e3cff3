using Shardshot.Platform.Audio;

namespace Shardshot.State;

/// <summary>Small shared helpers: the scene index of a map and delayed sound playback.</summary>
public static class ExtensionMethodCalls
{
    /// <summary>Scene index of a map: the splash scene is 0, the menu 1, the maps 2 to 5.</summary>
    public static int GetBuildIndex(this GameMap map) => (int)map + 2;
}
