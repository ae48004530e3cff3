using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// Uploads what a newly loaded scene can draw before its first frame shows: the meshes (with their lighter forms) and
/// textures of every renderer, shown or still hidden, the sky, and the interface's pictures, so no frame after a load
/// pays for them. They are held until the next load even while unused, since a hidden target or panel may show late.
/// </summary>
internal sealed class SceneUploads
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Image> images = new();
    private readonly List<RawImage> pictures = new();
    private Scene? prepared;

    /// <summary>Meshes and textures uploaded by the last preparation, for probes and tests of the load.</summary>
    public int LastCount { get; private set; }

    /// <summary>Prepares the active scene once, when it is new; returns whether it did.</summary>
    public bool PrepareIfNew(Engine engine, MeshCache meshes, TextureCache textures)
    {
        var scene = engine.Scenes.ActiveScene;
        if (ReferenceEquals(scene, prepared)) return false;
        prepared = scene;
        meshes.ReleaseHeld();
        textures.ReleaseHeld();
        int before = meshes.UploadCount + textures.UploadCount;
        Prepare(scene, meshes, textures);
        Prepare(engine.Scenes.PersistentScene, meshes, textures);
        if (engine.Graphics.Settings.skyTexture is { } sky) textures.Hold(sky);
        LastCount = meshes.UploadCount + textures.UploadCount - before;
        return true;
    }

    private void Prepare(Scene scene, MeshCache meshes, TextureCache textures)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            root.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
            {
                if (r.mesh is { } mesh)
                {
                    meshes.Hold(mesh);
                    var form = mesh;
                    for (int i = 1; i < Mesh.MaxForms && form.lighter is { } lighter; i++) meshes.Hold(form = lighter);
                }
                foreach (var m in r.materials)
                    if (m?.mainTexture is { } texture) textures.Hold(texture);
            }
            root.GetComponentsInChildren(images, includeInactive: true);
            foreach (var image in images)
                if (image.sprite?.texture is { } texture) textures.Hold(texture);
            root.GetComponentsInChildren(pictures, includeInactive: true);
            foreach (var picture in pictures)
                if (picture.texture is { } texture) textures.Hold(texture);
        }
        renderers.Clear();
        images.Clear();
        pictures.Clear();
    }
}
