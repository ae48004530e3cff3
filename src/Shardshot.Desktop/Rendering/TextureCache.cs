using Raylib_cs;
using PTexture = Shardshot.Platform.Rendering.Texture2D;
using RTexture = Raylib_cs.Texture2D;

namespace Shardshot.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures, uploaded once and again whenever a texture's Version moves.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PTexture, (RTexture gpu, int version, int lastUsed)> cache = new();
    private readonly List<PTexture> unused = new();
    private readonly HashSet<PTexture> held = new();
    private int frame;

    public int UploadCount { get; private set; }

    /// <summary>raylib's 1x1 white texture: untextured surfaces sample it.</summary>
    public RTexture White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RTexture Get(PTexture? texture)
    {
        if (texture == null) return White;
        if (cache.TryGetValue(texture, out var entry))
        {
            if (entry.version != texture.Version)
                fixed (byte* p = texture.pixels) Raylib.UpdateTexture(entry.gpu, p);
            if (entry.version != texture.Version || entry.lastUsed != frame) cache[texture] = (entry.gpu, texture.Version, frame);
            return entry.gpu;
        }
        RTexture gpu;
        fixed (byte* p = texture.pixels)
        {
            var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.filterMode == Platform.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.wrapMode == Platform.Rendering.WrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        cache[texture] = (gpu, texture.Version, frame);
        UploadCount++;
        return gpu;
    }

    /// <summary>Uploads the texture now, if it is not already, and keeps it until <see cref="ReleaseHeld"/> however long it idles.</summary>
    public void Hold(PTexture texture)
    {
        Get(texture);
        held.Add(texture);
    }

    public void ReleaseHeld() => held.Clear();

    /// <summary>Counts a frame; every few seconds textures not used for <paramref name="idleFrames"/> frames and not held are freed.</summary>
    public void EndFrame(int idleFrames = 600)
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var (texture, e) in cache)
            if (frame - e.lastUsed > idleFrames && !held.Contains(texture)) unused.Add(texture);
        foreach (var texture in unused)
        {
            Raylib.UnloadTexture(cache[texture].gpu);
            cache.Remove(texture);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in cache.Values) Raylib.UnloadTexture(gpu);
        cache.Clear();
        held.Clear();
    }
}
