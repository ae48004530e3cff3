using Raylib_cs;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// A copy of the 3D views as last drawn, shown again while a panel over a still scene asks for them to be held
/// (<see cref="Shardshot.Platform.Rendering.RenderWorld.HoldViews"/>). <see cref="Version"/> moves with each new copy,
/// so the interface kept over it knows to draw itself anew.
/// </summary>
internal sealed class HeldViews : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    /// <summary>Whether a copy of this size is held.</summary>
    public bool Holds(int width, int height) => loaded && target.Texture.Width == width && target.Texture.Height == height;

    public uint Framebuffer => loaded ? target.Id : 0;
    public int Version { get; private set; }

    /// <summary>Copies what the window shows now (the views just drawn).</summary>
    public void Capture(int width, int height)
    {
        if (!Holds(width, height))
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            loaded = true;
        }
        GlNative.Copy(0, target.Id, 0, 0, width, height);
        Version++;
    }

    public void Show() => GlNative.CopyToWindow(target.Id, target.Texture.Width, target.Texture.Height);

    public void Release()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }

    public void Dispose() => Release();
}
