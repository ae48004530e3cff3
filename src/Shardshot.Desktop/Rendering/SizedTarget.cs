using Raylib_cs;

namespace Shardshot.Desktop.Rendering;

/// <summary>A render texture made at the size asked for and made anew only when that size changes.</summary>
internal sealed class SizedTarget(TextureFilter filter) : IDisposable
{
    private RenderTexture2D target;

    public bool Loaded { get; private set; }
    public RenderTexture2D Target => target;
    public uint Id => Loaded ? target.Id : 0;
    public int Width => Loaded ? target.Texture.Width : 0;
    public int Height => Loaded ? target.Texture.Height : 0;

    public bool Fits(int width, int height) => Loaded && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Makes the texture this size unless it is already; returns whether it was made anew (its pixels are
    /// then undefined).</summary>
    public bool Ensure(int width, int height)
    {
        if (Fits(width, height)) return false;
        Release();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, filter);
        Loaded = true;
        return true;
    }

    public void Release()
    {
        if (Loaded) Raylib.UnloadRenderTexture(target);
        Loaded = false;
    }

    public void Dispose() => Release();
}
