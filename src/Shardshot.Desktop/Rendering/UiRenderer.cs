using System.Numerics;
using Raylib_cs;
using Shardshot.Desktop.Text;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using PColor = Shardshot.Platform.Core.Color;
using PImage = Shardshot.Platform.UI.Image;
using PText = Shardshot.Platform.UI.Text;
using RColor = Raylib_cs.Color;

namespace Shardshot.Desktop.Rendering;

/// <summary>What lies under the interface this frame.</summary>
public enum UiBackdrop { Live, Black, Held }

/// <summary>
/// Draws every canvas over the 3D views, back to front as the UI system lists them: images (plain, sliced, filled
/// horizontally, vertically or radially), raw images and text runs with their inline sprites. Masks clip through the
/// scissor; group alpha is already in each item's colour. Nothing allocates for an unchanged UI.
/// </summary>
public sealed class UiRenderer
{
    private const float RadialStepDegrees = 10f;

    private readonly FontLibrary fonts;
    private readonly TextureCache textures;
    private readonly List<UiDrawItem> items = new();
    private bool scissorOn;
    private Rect scissor;
    private InputField? caretField; // the field whose caret shows this frame
    private Rect? frameClip; // the damaged region being drawn again, if not all
    private readonly UiLayer layer = new();
    private UiBackdrop lastBackdrop;
    private bool keepOverLive;
    private int lastHeldVersion;

    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public int LastItemCount { get; private set; }

    /// <summary>The share of the window the last frame drew the interface into anew (1 when drawn whole).</summary>
    public float LastRedrawShare { get; private set; }

    /// <summary>Keep the interface between frames and draw again only what changed; off, every frame draws it whole.</summary>
    public bool Retained { get; set; } = true;

    /// <summary>Draws the interface over <paramref name="backdrop"/>: live views, only the black clear, or the views held
    /// in <paramref name="heldFramebuffer"/> (whose copy is <paramref name="heldVersion"/>). Unless the kept copy covers
    /// the whole window, <paramref name="fillBackdrop"/> first puts the black or the held views there.</summary>
    public void Draw(UiSystem ui, UiBackdrop backdrop = UiBackdrop.Live, uint heldFramebuffer = 0, int heldVersion = 0, Action? fillBackdrop = null)
    {
        ui.BuildDrawList(items);
        LastItemCount = items.Count;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        caretField = ui.Selected != null && ui.Selected.GetComponent<InputField>() is { caretVisible: true } field ? field : null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        LastRedrawShare = 0f;
        var damage = layer.Damage;
        if (Retained && items.Count > 0)
        {
            // What the kept texture was drawn over changed: none of it holds.
            if (backdrop != lastBackdrop || (backdrop == UiBackdrop.Held && heldVersion != lastHeldVersion)) damage.Invalidate();
            lastBackdrop = backdrop;
            lastHeldVersion = heldVersion;
            damage.Compare(items, new Vector2(width, height));
        }
        if (!Retained || items.Count == 0 || !KeepOver(backdrop, damage))
        {
            // Drawn straight onto the frame; the kept copy is stale from now on and is drawn whole when next used.
            damage.Invalidate();
            fillBackdrop?.Invoke();
            if (items.Count > 0) DrawItems(null);
            LastRedrawShare = items.Count > 0 ? 1f : 0f;
        }
        else
        {
            uint under = backdrop == UiBackdrop.Held ? heldFramebuffer : 0;
            if (!layer.Fits(width, height) || damage.Full)
            {
                layer.Begin(width, height);
                layer.Clear(null, under);
                DrawItems(null);
                layer.End();
                LastRedrawShare = 1f;
            }
            else if (!damage.None)
            {
                layer.Begin(width, height);
                foreach (var damaged in damage.Regions)
                {
                    var region = UiLayer.Snap(damaged);
                    layer.Clear(region, under);
                    DrawItems(region);
                    LastRedrawShare += region.width * region.height / (width * (float)height);
                }
                layer.End();
            }
            else KeepTexturesAlive();
            // Over live views the kept copy is blended on; otherwise it is the whole frame.
            layer.Composite(whole: backdrop != UiBackdrop.Live);
        }
        fonts.BeginInterface();
        if (caretField != null) DrawCaret(caretField);
        DrawFocusRing(ui);
        fonts.EndInterface();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // The draw list holds graphics: let go of them so destroyed UI is not kept alive until the next frame.
        items.Clear();
        caretField = null;
    }

    /// <summary>The items, all of them or those reaching into <paramref name="region"/> clipped to it.</summary>
    private void DrawItems(Rect? region)
    {
        frameClip = region;
        fonts.BeginInterface();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (region is { } r && !Overlaps(layer.Damage.ItemBounds(i), r)) continue;
            if (!SetClip(item.clipped && !InsideClip(item), item.clipRect)) continue;
            switch (item.graphic)
            {
                case PText text: DrawText(text, item); break;
                case PImage image: DrawImage(image, item); break;
                case RawImage raw: DrawRaw(raw, item); break;
            }
        }
        frameClip = null;
        SetClip(false, default);
        fonts.EndInterface();
        Rlgl.DrawRenderBatchActive();
    }

    private static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>A kept frame draws no pictures, so the cache is told they are still in use.</summary>
    private void KeepTexturesAlive()
    {
        for (int i = 0; i < items.Count; i++)
        {
            switch (items[i].graphic)
            {
                case PImage { sprite: { } sprite }: textures.Get(sprite.texture); break;
                case RawImage { texture: { } texture }: textures.Get(texture); break;
            }
        }
    }

    /// <summary>The control the keys steer: a white ring inside a dark one, so it shows on light and dark alike.</summary>
    private static void DrawFocusRing(UiSystem ui)
    {
        if (!ui.Focus.TryGetFocusRect(out var r)) return;
        float pad = 6f;
        var outer = new Rectangle(r.x - pad - 3f, r.y - pad - 3f, r.width + 2f * pad + 6f, r.height + 2f * pad + 6f);
        var inner = new Rectangle(r.x - pad, r.y - pad, r.width + 2f * pad, r.height + 2f * pad);
        float roundness = MathF.Min(0.5f, 24f / MathF.Max(1f, MathF.Min(inner.Width, inner.Height)));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, 3f, new RColor(10, 14, 30, 255));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 8, 4f, new RColor(255, 255, 255, 255));
    }

    /// <summary>An image wholly inside its clip needs no scissor; leaving it unclipped spares a flush of the batch each
    /// time clipped and unclipped items alternate. Text may reach past its rectangle, so it keeps its clip.</summary>
    private static bool InsideClip(in UiDrawItem item)
    {
        if (item.graphic is PText) return false;
        Rect r = item.screenRect, c = item.clipRect;
        return r.x >= c.x && r.y >= c.y && r.x + r.width <= c.x + c.width && r.y + r.height <= c.y + c.height;
    }

    /// <summary>Over a black frame or held views the kept copy is the frame, a plain copy. Over live views it is blended
    /// over every cell the interface covers, which only pays where items lie over one another (panels, labels on
    /// plates); a sparse HUD is cheaper drawn as it is. The switch has some slack so it does not flip every frame.</summary>
    private bool KeepOver(UiBackdrop backdrop, UiDamage damage)
    {
        if (backdrop != UiBackdrop.Live) return true;
        float overlap = damage.CoveredArea > 0f ? damage.DrawnArea / damage.CoveredArea : 0f;
        // Measured on a software rasteriser: a HUD at 1.3 is cheaper drawn as it is; item areas overstate what labels
        // and sprites really shade, hence the high bar.
        keepOverLive = keepOverLive ? overlap > 1.8f : overlap > 2.2f;
        return keepOverLive;
    }

    /// <summary>Scissors to the item's clip within the region being drawn; false when nothing of it is left.</summary>
    private bool SetClip(bool clipped, Rect clip)
    {
        if (frameClip is { } frame)
        {
            clip = clipped ? clip.Intersect(frame) : frame;
            clipped = true;
            if (clip.width <= 0f || clip.height <= 0f) return false;
        }
        if (clipped == scissorOn && (!clipped || clip.Equals(scissor))) return true;
        if (scissorOn) Raylib.EndScissorMode();
        scissorOn = clipped;
        scissor = clip;
        if (clipped)
            Raylib.BeginScissorMode((int)MathF.Floor(clip.x), (int)MathF.Floor(clip.y), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
        return true;
    }

    // --- images -------------------------------------------------------------------------------------

    private void DrawImage(PImage image, in UiDrawItem item)
    {
        var color = item.color.ToRaylib();
        if (color.A == 0) return;
        var sprite = image.sprite;
        var area = image.DrawRect(item.screenRect);
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, area, color);
            return;
        }
        if (image.type == ImageType.Filled)
        {
            var part = image.FilledRect(area, out var uv);
            if (part.width <= 0f || part.height <= 0f) return;
            if (sprite == null) Fill(part, color);
            else Textured(sprite, part, uv, color);
            return;
        }
        if (sprite == null) { Fill(area, color); return; }
        if (image.type == ImageType.Sliced && sprite.hasBorder) Sliced(sprite, area, item.scale, color);
        else Textured(sprite, area, new Vector4(0, 0, 1, 1), color);
    }

    private static void Fill(Rect r, RColor c) =>
        Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), c);

    /// <summary>A sprite's sub-rectangle (uv in 0..1 of the sprite, v down) over a screen rect.</summary>
    private void Textured(Sprite sprite, Rect dest, Vector4 uv, RColor c)
    {
        var tex = textures.Get(sprite.texture);
        var s = sprite.rect;
        float u0 = (s.x + uv.X * s.width) / tex.Width, u1 = (s.x + uv.Z * s.width) / tex.Width;
        float v0 = (s.y + uv.Y * s.height) / tex.Height, v1 = (s.y + uv.W * s.height) / tex.Height;
        Quad(tex.Id, dest.x, dest.y, dest.xMax, dest.yMax, u0, v0, u1, v1, c);
    }

    /// <summary>Nine quads: corners keep their size (in reference pixels), edges and centre stretch.</summary>
    private void Sliced(Sprite sprite, Rect dest, float scale, RColor c)
    {
        var tex = textures.Get(sprite.texture);
        var s = sprite.rect;
        var b = sprite.border; // left, bottom, right, top in sprite pixels
        float unit = scale * 100f / MathF.Max(1f, sprite.pixelsPerUnit);
        float left = b.X * unit, right = b.Z * unit, top = b.W * unit, bottom = b.Y * unit;
        // Borders wider than the rect shrink together so the corners still meet.
        float fx = left + right > dest.width && left + right > 0 ? dest.width / (left + right) : 1f;
        float fy = top + bottom > dest.height && top + bottom > 0 ? dest.height / (top + bottom) : 1f;
        left *= fx; right *= fx; top *= fy; bottom *= fy;

        Span<float> xs = stackalloc float[] { dest.x, dest.x + left, dest.xMax - right, dest.xMax };
        Span<float> ys = stackalloc float[] { dest.y, dest.y + top, dest.yMax - bottom, dest.yMax };
        Span<float> us = stackalloc float[] { s.x, s.x + b.X, s.xMax - b.Z, s.xMax };
        Span<float> vs = stackalloc float[] { s.y, s.y + b.W, s.yMax - b.Y, s.yMax };
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                Corners(xs[col], ys[row], xs[col + 1], ys[row + 1],
                    us[col] / tex.Width, vs[row] / tex.Height, us[col + 1] / tex.Width, vs[row + 1] / tex.Height, c);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A clockwise (or counter-clockwise) sweep of the rect from the fill origin, as a fan of triangles.</summary>
    private void DrawRadial(PImage image, Rect area, RColor c)
    {
        float amount = image.fillAmount;
        if (amount <= 0f || area.width <= 0f || area.height <= 0f) return;
        uint texId = Rlgl.GetTextureIdDefault();
        Rect uvRect = new(0, 0, 1, 1);
        float tw = 1f, th = 1f;
        if (image.sprite is Sprite sprite)
        {
            var tex = textures.Get(sprite.texture);
            texId = tex.Id;
            uvRect = sprite.rect;
            tw = tex.Width;
            th = tex.Height;
        }
        // Angles as EdgePoint takes them: 0° right, 90° straight up. Origins: Bottom, Right, Top, Left.
        float start = image.fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * amount * (image.fillClockwise ? -1f : 1f);
        var centre = area.center;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStepDegrees));
        // Each slice of the fan is a quad with its last corner doubled: rlgl keeps the texture across quads,
        // while switching to triangles would start a draw with the default texture.
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        var prev = EdgePoint(area, start);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(area, start + sweep * i / steps);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Counter-clockwise on screen either way, since culling is off for the UI anyway.
            Vertex(centre, area, uvRect, tw, th);
            Vertex(prev, area, uvRect, tw, th);
            Vertex(next, area, uvRect, tw, th);
            Vertex(next, area, uvRect, tw, th);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the rect's centre at <paramref name="degrees"/> (screen angles, y down) leaves the rect.</summary>
    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        // Screen angles grow clockwise because y points down; a sweep with a negative sign runs counter-clockwise in
        // these angles, which is clockwise as the player sees it.
        var d = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        float hx = r.width / 2f, hy = r.height / 2f;
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return r.center + d * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Rect area, Rect uvRect, float tw, float th)
    {
        float fu = (p.X - area.x) / area.width, fv = (p.Y - area.y) / area.height;
        Rlgl.TexCoord2f((uvRect.x + fu * uvRect.width) / tw, (uvRect.y + fv * uvRect.height) / th);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawRaw(RawImage raw, in UiDrawItem item)
    {
        var c = item.color.ToRaylib();
        if (c.A == 0) return;
        var r = item.screenRect;
        if (raw.texture == null) { Fill(r, c); return; }
        var tex = textures.Get(raw.texture);
        var uv = raw.uvRect;
        Quad(tex.Id, r.x, r.y, r.xMax, r.yMax, uv.x, uv.y, uv.xMax, uv.yMax, c);
    }

    private static void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, RColor c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Corners(x0, y0, x1, y1, u0, v0, u1, v1, c);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corners(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, RColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
    }

    // --- text ---------------------------------------------------------------------------------------

    // Eight copies around the glyphs make the outline; the SDF edge keeps each copy as crisp as the text itself.
    private static readonly Vector2[] OutlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private void DrawText(PText text, in UiDrawItem item)
    {
        var origin = new Vector2(item.screenRect.x, item.screenRect.y);
        if (text.outlineColor.a > 0f)
        {
            float width = MathF.Max(2f, text.outlineWidth * item.scale);
            var ring = text.outlineColor;
            ring.a *= text.color.a * item.groupAlpha;
            foreach (var d in OutlineDirections) DrawRuns(text, item, origin + d * width, ring);
        }
        DrawRuns(text, item, origin, null);

        var sprites = text.Layout.Sprites;
        float scale = item.scale;
        var tint = new PColor(1f, 1f, 1f, text.color.a * item.groupAlpha).ToRaylib();
        for (int i = 0; i < sprites.Length; i++)
        {
            ref readonly var q = ref sprites[i];
            var dest = new Rect(origin.X + q.x * scale, origin.Y + q.y * scale, q.width * scale, q.height * scale);
            Textured(q.sprite, dest, new Vector4(0, 0, 1, 1), tint);
        }
    }

    /// <summary>The caret goes over the kept interface each frame, so its blinking never makes the interface stale.</summary>
    private void DrawCaret(InputField field)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (!ReferenceEquals(items[i].graphic, field.textComponent) || items[i].graphic is not PText text) continue;
            var item = items[i];
            DrawCaret(field, text, new Vector2(item.screenRect.x, item.screenRect.y), item);
            return;
        }
    }

    /// <summary>A thin bar in the text's colour just after the character at the caret, one line tall.</summary>
    private static void DrawCaret(InputField field, PText text, Vector2 origin, in UiDrawItem item)
    {
        float scale = item.scale;
        var (top, height) = field.CaretLocalSpan();
        float width = MathF.Max(2f, 3f * scale);
        float x = origin.X + field.CaretLocalX() * scale + scale; // a hair off the glyph before it
        var c = text.color;
        c.a *= item.groupAlpha;
        Fill(new Rect(x, origin.Y + top * scale, width, height * scale), c.ToRaylib());
    }

    /// <summary>The glyph runs at <paramref name="origin"/>, in their own colours or all in <paramref name="only"/>.</summary>
    private void DrawRuns(PText text, in UiDrawItem item, Vector2 origin, PColor? only)
    {
        float scale = item.scale;
        var runs = text.Layout.Runs;
        SdfFont? open = null;
        for (int i = 0; i < runs.Length; i++)
        {
            ref readonly var run = ref runs[i];
            if (string.IsNullOrEmpty(run.text)) continue;
            var rc = only ?? text.RunColor(run);
            if (only == null) rc.a *= item.groupAlpha;
            if (rc.a <= 0f) continue;
            var face = fonts.Face(run.bold);
            if (!ReferenceEquals(face, open))
            {
                if (open != null) fonts.EndRun(open);
                fonts.BeginRun(face);
                open = face;
            }
            float size = run.fontSize * scale;
            var baseline = origin + new Vector2(run.x, run.y) * scale;
            fonts.EmitLine(face, run.text, new Vector2(baseline.X, baseline.Y - face.Ascent(size)), size, rc.ToRaylib(), run.italic);
        }
        if (open != null) fonts.EndRun(open);
    }
}
