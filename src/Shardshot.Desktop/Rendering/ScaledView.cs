using System.Numerics;
using Raylib_cs;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// The texture the 3D views draw into when the graphics setting draws them below the window's size; it is then
/// stretched over the window, under the interface, which stays at full size.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private readonly SizedTarget view = new(TextureFilter.Bilinear);

    public int Width => view.Width;
    public int Height => view.Height;

    /// <summary>Starts drawing into a texture of the window's render size times <paramref name="scale"/>.</summary>
    public void Begin(int renderWidth, int renderHeight, float scale)
    {
        int w = Math.Max(1, (int)MathF.Round(renderWidth * scale)), h = Math.Max(1, (int)MathF.Round(renderHeight * scale));
        view.Ensure(w, h);
        Raylib.BeginTextureMode(view.Target);
    }

    /// <summary>Ends the texture and covers the window with it, without blending: see-through surfaces left the
    /// texture's alpha below one, and the window under it was not cleared.</summary>
    public void EndAndPresent(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures come out upside down: a negative source height flips them back.
        Raylib.DrawTexturePro(view.Target.Texture, new Rectangle(0, 0, view.Width, -view.Height),
            new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => view.Dispose();
}
