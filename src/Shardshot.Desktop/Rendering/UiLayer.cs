using Raylib_cs;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// The interface kept in a texture of the window's size between frames: only what <see cref="UiDamage"/> reports as
/// changed is drawn again, and each frame lays the texture over the 3D views where the interface covers anything. On a
/// software rasteriser that turns a still menu into one copy a frame instead of every panel, label and picture again.
/// The texture holds premultiplied colour (alpha of what is drawn into it adds up as over a window), so it is laid
/// over the frame with premultiplied blending.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly SizedTarget kept = new(TextureFilter.Point);

    public UiDamage Damage { get; } = new();

    /// <summary>Starts drawing into the kept texture, made anew (and so wholly damaged) at a new window size.</summary>
    public void Begin(int width, int height)
    {
        if (kept.Ensure(width, height)) Damage.Invalidate();
        Raylib.BeginTextureMode(kept.Target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Whether the kept texture matches this size; when it does not, the next frame must draw it whole.</summary>
    public bool Fits(int width, int height) => kept.Fits(width, height);

    /// <summary>The whole pixels a region touches: it is cleared and drawn again to exactly these.</summary>
    public static Rect Snap(Rect r)
    {
        float x0 = MathF.Floor(r.x), y0 = MathF.Floor(r.y);
        return new Rect(x0, y0, MathF.Ceiling(r.xMax) - x0, MathF.Ceiling(r.yMax) - y0);
    }

    /// <summary>Makes <paramref name="r"/> (whole pixels; all of it when null) what lies under the interface again before
    /// it is drawn anew: the held views when there are any (<paramref name="under"/>), else transparent.</summary>
    public void Clear(Rect? r, uint under)
    {
        if (under != 0)
        {
            int h = kept.Height;
            var part = r ?? new Rect(0, 0, kept.Width, h);
            GlNative.Copy(under, kept.Id, (int)part.x, h - (int)(part.y + part.height), (int)part.width, (int)part.height);
            // The copy bound the window's framebuffer back; drawing goes on into the kept texture.
            Rlgl.EnableFramebuffer(kept.Id);
            return;
        }
        if (r is { } area) Raylib.BeginScissorMode((int)area.x, (int)area.y, (int)area.width, (int)area.height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        if (r != null) Raylib.EndScissorMode();
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the kept interface over the frame, only over the grid cells it covers (runs of them per row).
    /// When the kept texture is the whole frame already (over a black clear, or over held views it was drawn on), it
    /// is copied whole.</summary>
    public void Composite(bool whole)
    {
        if (!kept.Loaded) return;
        if (whole)
        {
            GlNative.CopyToWindow(kept.Id, kept.Width, kept.Height);
            return;
        }
        float w = kept.Width, h = kept.Height;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(kept.Target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < UiDamage.GridRows; row++)
        {
            int col = 0;
            while (col < UiDamage.GridColumns)
            {
                if (!Damage.Covered(col, row)) { col++; continue; }
                int start = col;
                while (col < UiDamage.GridColumns && Damage.Covered(col, row)) col++;
                var a = Damage.Cell(start, row);
                var b = Damage.Cell(col - 1, row);
                // Render textures come out upside down, so v runs from the bottom.
                float x0 = a.x, x1 = col == UiDamage.GridColumns ? w : b.xMax;
                float y0 = a.y, y1 = row == UiDamage.GridRows - 1 ? h : a.yMax;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(255, 255, 255, 255);
                Rlgl.TexCoord2f(x0 / w, 1f - y0 / h); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(x0 / w, 1f - y1 / h); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(x1 / w, 1f - y1 / h); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(x1 / w, 1f - y0 / h); Rlgl.Vertex2f(x1, y0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    public void Dispose() => kept.Dispose();
}
