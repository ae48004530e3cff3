using Raylib_cs;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// A copy of the 3D views as last drawn, shown again while a panel over a still scene asks for them to be held
/// (<see cref="Shardshot.Platform.Rendering.RenderWorld.HoldViews"/>). <see cref="Version"/> moves with each new copy,
/// so the interface kept over it knows to draw itself anew.
/// </summary>
internal sealed class HeldViews : IDisposable
{
    private readonly SizedTarget copy = new(TextureFilter.Point);

    /// <summary>Whether a copy of this size is held.</summary>
    public bool Holds(int width, int height) => copy.Fits(width, height);

    public uint Framebuffer => copy.Id;
    public int Version { get; private set; }

    /// <summary>Copies what the window shows now (the views just drawn).</summary>
    public void Capture(int width, int height)
    {
        copy.Ensure(width, height);
        GlNative.Copy(0, copy.Id, 0, 0, width, height);
        Version++;
    }

    public void Show() => GlNative.CopyToWindow(copy.Id, copy.Width, copy.Height);

    public void Release() => copy.Release();

    public void Dispose() => copy.Dispose();
}
