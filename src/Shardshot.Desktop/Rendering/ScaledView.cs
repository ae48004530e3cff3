using System.Numerics;
using Raylib_cs;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// The texture the 3D views draw into when the graphics setting draws them below the window's size; it is then
/// stretched over the window, under the interface, which stays at full size.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public int Width => loaded ? target.Texture.Width : 0;
    public int Height => loaded ? target.Texture.Height : 0;

    /// <summary>Starts drawing into a texture of the window's render size times <paramref name="scale"/>.</summary>
    public void Begin(int renderWidth, int renderHeight, float scale)
    {
        int w = Math.Max(1, (int)MathF.Round(renderWidth * scale)), h = Math.Max(1, (int)MathF.Round(renderHeight * scale));
        if (!loaded || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (loaded) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the texture and covers the window with it, without blending: see-through surfaces left the
    /// texture's alpha below one, and the window under it was not cleared.</summary>
    public void EndAndPresent(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures come out upside down: a negative source height flips them back.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
