using Shardshot.Platform.Core;

namespace Shardshot.Art.Gallery;

/// <summary>Opens the art gallery instead of the game (the --gallery flag): a scene of its own after the game's six.</summary>
public static class GalleryLauncher
{
    public const int SceneIndex = 6;

    public static void Open(Engine engine, int seed)
    {
        var kit = ArtKit.Build(seed);
        engine.Scenes.Register(SceneIndex, "Gallery", scene => GalleryScene.Build(scene, kit));
        engine.Scenes.LoadScene(SceneIndex);
    }
}
