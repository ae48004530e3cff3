using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Art.Gallery;

/// <summary>
/// A name tag over every exhibit in view, from a fixed pool of labels: each frame the exhibits in range and in front
/// of the camera are projected to the screen and take the next free tag. A tag's text changes only when it moves to
/// another exhibit, so standing still or walking allocates nothing.
/// </summary>
public sealed class GalleryLabels : Behaviour
{
    public const int PoolSize = 64;
    public const float FontSize = 24f;

    private readonly Tag[] tags = new Tag[PoolSize];
    private GalleryExhibit[] exhibits = Array.Empty<GalleryExhibit>();
    private int[] tagOf = Array.Empty<int>();
    private int[] pending = Array.Empty<int>();
    private Vector2[] screen = Array.Empty<Vector2>();
    private float[] width = Array.Empty<float>();
    private bool[] below = Array.Empty<bool>();
    private int[] stepOf = Array.Empty<int>();
    private static readonly Color StemColor = Palette.Navy.WithAlpha(0.95f);
    private readonly Vector4[] placed = new Vector4[PoolSize];
    private const float Height = FontSize + 12f;
    private const int Steps = 3;
    private Canvas? canvas;
    private Camera? view;

    /// <summary>The canvas the tags are drawn on (switch it off to see the scene bare).</summary>
    public Canvas? Canvas => canvas;

    /// <summary>How many tags were shown last frame.</summary>
    public int shownCount;

    public void Setup(IReadOnlyList<GalleryExhibit> shown, Camera camera)
    {
        exhibits = shown.ToArray();
        tagOf = Enumerable.Repeat(-1, exhibits.Length).ToArray();
        pending = new int[exhibits.Length];
        screen = new Vector2[exhibits.Length];
        below = new bool[exhibits.Length];
        stepOf = new int[exhibits.Length];
        width = new float[exhibits.Length];
        view = camera;
        canvas = Canvas.Create("GalleryLabels", sortingOrder: 5);
        for (int i = 0; i < PoolSize; i++)
        {
            var back = GalleryUi.Panel(canvas.transform, "ExhibitLabel" + i, new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 34f), GalleryUi.PanelColor);
            back.rectTransform.pivot = new Vector2(0.5f, 0f);
            var text = GalleryUi.Label(back.transform, "Name", FontSize, TextAnchor.MiddleCenter);
            text.bold = true;
            back.gameObject.SetActive(false);
            // A thin stem from a stepped-out tag down (or up) to its exhibit.
            var stem = GalleryUi.Panel(back.transform, "Stem", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(3f, 0f), StemColor);
            stem.rectTransform.pivot = new Vector2(0.5f, 1f);
            tags[i] = new Tag(back, text, stem);
        }
        // Every name is measured once up front, so the first frame already keeps tags apart.
        var probe = tags[0].text;
        for (int e = 0; e < exhibits.Length; e++)
        {
            probe.text = exhibits[e].Name;
            width[e] = probe.preferredWidth + 20f;
        }
        probe.text = "";
    }

    /// <summary>The exhibit tag <paramref name="i"/> (0 to <see cref="PoolSize"/>) shows, or -1.</summary>
    public int ShownExhibit(int i) => tags[i].owner;

    /// <summary>The text of tag <paramref name="i"/> when shown, else null.</summary>
    public string? ShownName(int i) => tags[i].owner >= 0 ? tags[i].text.text : null;

    protected override void LateUpdate()
    {
        if (view == null || canvas == null) return;
        var g = Engine.Current.Graphics;
        float scale = canvas.scaleFactor;
        var eye = view.transform.position;
        for (int i = 0; i < PoolSize; i++) tags[i].seen = false;

        // Exhibits keep their tag while they stay in view, so a tag's text changes only when an exhibit comes into view.
        int waiting = 0, placedCount = 0;
        for (int e = 0; e < exhibits.Length; e++)
        {
            ref readonly var x = ref exhibits[e];
            int t = tagOf[e];
            if (Vector3.DistanceSquared(eye, x.Centre) > x.LabelRange * x.LabelRange) continue;
            // Earlier exhibits (nearer rows) win: a tag goes on its preferred side, stepped out a line or two from a
            // neighbour's, else (if it may) on the other side, else stays hidden.
            if (!Fit(e, x, scale, ref placedCount)) continue;
            if (t >= 0) Place(ref tags[t], screen[e], below[e], stepOf[e]);
            else if (waiting < pending.Length) pending[waiting++] = e;
        }
        int shown = 0;
        for (int i = 0; i < PoolSize; i++)
        {
            ref var tag = ref tags[i];
            if (tag.seen) { shown++; continue; }
            if (tag.owner >= 0) tagOf[tag.owner] = -1;
            tag.owner = -1;
            if (tag.back.gameObject.activeSelf) tag.back.gameObject.SetActive(false);
        }
        for (int w = 0, free = 0; w < waiting; w++)
        {
            while (free < PoolSize && tags[free].owner >= 0) free++;
            if (free == PoolSize) break;
            int e = pending[w];
            ref var tag = ref tags[free];
            tag.owner = e;
            tagOf[e] = free;
            if (tag.text.text != exhibits[e].Name)
            {
                tag.text.text = exhibits[e].Name;
                width[e] = tag.text.preferredWidth + 20f;
                tag.back.rectTransform.sizeDelta = new Vector2(width[e], Height);
            }
            Place(ref tag, screen[e], below[e], stepOf[e]);
            shown++;
        }
        shownCount = shown;
    }

    private bool Overlaps(Vector4 box, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var o = placed[i];
            if (box.X < o.Z && o.X < box.Z && box.Y < o.W && o.Y < box.W) return true;
        }
        return false;
    }

    private bool Fit(int e, in GalleryExhibit x, float scale, ref int placedCount)
    {
        for (int step = 0; step < Steps; step++)
            if (TrySide(e, x.Below, step, scale, ref placedCount)) return true;
        return x.Flip && TrySide(e, !x.Below, 0, scale, ref placedCount);
    }

    /// <summary>Projects exhibit <paramref name="e"/>'s label point on one side (under its foot or over its top) and
    /// keeps it, <paramref name="step"/> lines further out, when it is on screen and clear of the tags placed so far.</summary>
    private bool TrySide(int e, bool under, int step, float scale, ref int placedCount)
    {
        if (placedCount == placed.Length || view == null) return false;
        var g = Engine.Current.Graphics;
        var p = view.WorldToScreenPoint(under ? exhibits[e].Foot : exhibits[e].Top);
        if (p.Z <= view.nearClipPlane || p.X < 0f || p.X > g.ScreenWidth || p.Y < 0f || p.Y > g.ScreenHeight) return false;
        var at = new Vector2(p.X / scale, -p.Y / scale + (under ? -step : step) * (Height + 4f));
        float bottom = under ? at.Y - Height : at.Y;
        var box = new Vector4(at.X - width[e] / 2f, bottom, at.X + width[e] / 2f, bottom + Height);
        if (Overlaps(box, placedCount)) return false;
        placed[placedCount++] = box;
        screen[e] = at;
        below[e] = under;
        stepOf[e] = step;
        return true;
    }

    private static void Place(ref Tag tag, Vector2 position, bool under, int step)
    {
        tag.seen = true;
        if (tag.under != under)
        {
            tag.under = under;
            tag.back.rectTransform.pivot = new Vector2(0.5f, under ? 1f : 0f);
            var stemAt = new Vector2(0.5f, under ? 1f : 0f);
            tag.stem.rectTransform.anchorMin = stemAt;
            tag.stem.rectTransform.anchorMax = stemAt;
            tag.stem.rectTransform.pivot = new Vector2(0.5f, under ? 0f : 1f);
        }
        if (tag.step != step)
        {
            tag.step = step;
            tag.stem.rectTransform.sizeDelta = new Vector2(3f, step * (Height + 4f));
        }
        if (!tag.back.gameObject.activeSelf) tag.back.gameObject.SetActive(true);
        tag.back.rectTransform.anchoredPosition = position;
    }

    private struct Tag(Image back, Text text, Image stem)
    {
        public readonly Image back = back;
        public readonly Text text = text;
        public readonly Image stem = stem;
        public int step;
        public int owner = -1;
        public bool seen;
        public bool under;
    }
}
