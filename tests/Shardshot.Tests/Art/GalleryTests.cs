using Shardshot.Art;
using Shardshot.Art.Gallery;
using Shardshot.Combat;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Input;
using Shardshot.Platform.Rendering;

namespace Shardshot.Tests.Art;

[Collection(ArtKitCollection.Name)]
public class GalleryTests(ArtKitFixture fixture)
{
    [Fact]
    public void TheGalleryShowsTheKitAndAnswersItsKeys()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var engine = host.Engine;
        engine.Scenes.Register(9, "Gallery", scene => GalleryScene.Build(scene, fixture.Kit));
        engine.Scenes.LoadScene(9);
        host.Frames(2);

        Assert.True(engine.Graphics.Renderers.Count > 150);
        var camera = GameObject.Find("GalleryCamera")!;
        var board = camera.GetComponent<GallerySoundBoard>()!;

        void Press(Key key)
        {
            engine.Input.SetKey(key, true);
            host.Frames(1);
            engine.Input.SetKey(key, false);
            host.Frames(1);
        }

        Press(Key.Alpha3);
        Assert.Same(fixture.Kit.Sounds[fixture.Kit.Sounds.Names[2]], board.lastPlayed);
        Press(Key.Tab);
        Press(Key.Alpha1);
        Assert.Same(fixture.Kit.Sounds[fixture.Kit.Sounds.Names[10]], board.lastPlayed);

        Press(Key.F3);
        Assert.Equal(GalleryScene.MapsStartX + 2 * GalleryScene.MapSpacing, camera.transform.position.X, 1);
        Assert.Equal(fixture.Kit.Environments[2].Look.SkyTop, engine.Graphics.Settings.skyTop);
        Assert.Single(engine.Graphics.Lights, l => l.type == LightType.Directional);

        Press(Key.G);
        Assert.NotNull(camera.GetComponentInChildren<PlayerArms>());

        float before = camera.transform.position.Z;
        engine.Input.SetKey(Key.Up, true);
        host.Frames(30);
        Assert.True(camera.transform.position.Z < before - 1f, "walking forward did not move the camera down −Z");
    }
}
