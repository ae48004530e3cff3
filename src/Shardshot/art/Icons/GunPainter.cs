/*
 * Builds side-view gun pictures from a table of measurements. All turns each row of Guns into an
 * atlas entry whose callback runs Draw with that row. Draw collects shapes and paints in a list,
 * back to front, centres the whole on the canvas, then fills all the outlines before any of the
 * parts. The list order matters twice: later parts cover earlier ones, and the detail lines must
 * stay at the end because they are left without an outline.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.UI;
using static Shardshot.Art.Icons.Shape;

namespace Shardshot.Art.Icons;

/// <summary>
/// Side views of the ten guns, muzzle to the right, for notices and cards: "Gun_" + the gun's name. Each is one
/// silhouette in gun metal with wood or polymer furniture, drawn from a few parts so they read at a glance.
/// </summary>
public static class GunPainter
{
    public const int Width = 256, Height = 128;   // a 200 x 100 design space

    private static readonly Color Ink = Palette.Navy;
    private static readonly Color MetalTop = Color.Hex("#7E889C");
    private static readonly Color MetalBottom = Color.Hex("#3C4456");
    private static readonly Color WoodTop = Color.Hex("#B97A44");
    private static readonly Color WoodBottom = Color.Hex("#7A4A22");
    private static readonly Color Polymer = Color.Hex("#2B303B");

    /// <summary>The parts of one gun in design units; zero lengths leave a part out.</summary>
    private readonly record struct Build(
        float receiverFrom, float receiverTo, float barrelTo, float gripAt,
        float stockFrom = 0f, float magazineAt = 0f, float magazineLength = 0f, bool curvedMagazine = false,
        bool scope = false, bool cylinder = false, bool pump = false, bool wood = false, float thickness = 1f,
        bool carryHandle = false);

    /// <summary>
    /// Positions are x coordinates in the 200 unit wide space, while magazineLength runs downwards
    /// and thickness scales the body and barrel; the heights come from Draw. The Pistol's body
    /// spans 62 to 128, its barrel ends at 140 and its grip hangs at 72.
    /// </summary>
    private static readonly (string name, Build build)[] Guns =
    {
        ("Pistol", new Build(62, 128, 140, 72, thickness: 1.1f)),
        ("Revolver", new Build(66, 112, 158, 70, cylinder: true, wood: true)),
        ("Blaster", new Build(52, 128, 176, 82, stockFrom: 14, magazineAt: 100, magazineLength: 26, carryHandle: true)),
        ("Carbine", new Build(54, 124, 170, 84, stockFrom: 20, magazineAt: 98, magazineLength: 28, curvedMagazine: true, wood: true)),
        ("CQ16", new Build(50, 126, 178, 80, stockFrom: 14, magazineAt: 100, magazineLength: 30, scope: true)),
        ("ScarL", new Build(50, 130, 182, 82, stockFrom: 10, magazineAt: 104, magazineLength: 28, curvedMagazine: true, scope: true)),
        ("Shotgun", new Build(50, 104, 190, 70, stockFrom: 6, pump: true, wood: true)),
        ("Sniper", new Build(54, 120, 196, 76, stockFrom: 6, magazineAt: 96, magazineLength: 14, scope: true, wood: true)),
        ("HMG", new Build(44, 126, 194, 74, stockFrom: 10, magazineAt: 96, magazineLength: 22, thickness: 1.5f, carryHandle: true)),
        ("PDR", new Build(60, 136, 160, 88, stockFrom: 36, magazineAt: 92, magazineLength: 24, thickness: 1.2f)),
    };

    public static IEnumerable<IconEntry> All()
    {
        // Each callback captures its own name and build, and Draw keeps its list local, so
        // IconAtlas can run the callbacks in parallel.
        foreach (var (name, build) in Guns) yield return new IconEntry("Gun_" + name, Width, Height, c => Draw(c, build));
    }

    private static void Draw(Canvas2D c, Build b)
    {
        float t = b.thickness;
        // Thickness grows the body both ways from 40 and 54: a value of 1 gives 36 to 58, and the
        // HMG's 1.5 gives 34 to 60.
        float top = 40f - 4f * t, bottom = 54f + 4f * t;
        var metal = Paint.Vertical(MetalTop, MetalBottom, top, bottom);
        var furniture = b.wood ? Paint.Vertical(WoodTop, WoodBottom, top, 90f) : Paint.Vertical(Color.Hex("#434A5A"), Polymer, top, 90f);
        var parts = new List<(Shape shape, Paint paint)>();

        // The stock starts 4 units inside the receiver, which is added later and hides the joint.
        // The grip, magazine and barrel are tucked under it in the same way.
        if (b.stockFrom > 0f)
            parts.Add((Polygon(new Vector2(b.receiverFrom + 4f, top + 2f), new Vector2(b.receiverFrom + 4f, bottom),
                new Vector2(b.stockFrom, bottom + 12f), new Vector2(b.stockFrom - 4f, bottom + 8f), new Vector2(b.stockFrom, top + 4f)), furniture));
        // The grip slants back like a hand holds it.
        parts.Add((Polygon(new Vector2(b.gripAt - 8f, bottom - 2f), new Vector2(b.gripAt + 8f, bottom - 2f),
            new Vector2(b.gripAt + 2f, bottom + 28f), new Vector2(b.gripAt - 14f, bottom + 26f)), furniture));
        if (b.magazineLength > 0f)
        {
            // Lean pushes the lower end towards the muzzle, 10 units for a curved magazine and 3
            // for a straight one.
            float m = b.magazineAt, l = b.magazineLength, lean = b.curvedMagazine ? 10f : 3f;
            parts.Add((Polygon(new Vector2(m - 6f, bottom - 2f), new Vector2(m + 6f, bottom - 2f),
                new Vector2(m + 6f + lean, bottom + l), new Vector2(m - 6f + lean, bottom + l + 2f)), Paint.Vertical(MetalBottom, Polymer, bottom, bottom + l)));
        }
        float barrelHalf = 3f * t;
        // The barrel's axis stays at y = 45 whatever the thickness; only its half height of 3
        // units scales.
        parts.Add((Rect(b.receiverTo - 2f, 45f - barrelHalf, b.barrelTo, 45f + barrelHalf), metal));
        parts.Add((Rect(b.barrelTo - 4f, 45f - barrelHalf - 1.5f, b.barrelTo, 45f + barrelHalf + 1.5f), metal));   // the muzzle
        if (b.pump) parts.Add((RoundRect(b.receiverTo + 20f, 50f, b.receiverTo + 56f, 58f, 3f), furniture));
        parts.Add((RoundRect(b.receiverFrom, top, b.receiverTo, bottom, 4f), metal));
        // The cylinder follows the receiver in the list so that it bulges 2 units past it above
        // and below.
        if (b.cylinder) parts.Add((RoundRect(b.receiverFrom + 12f, top - 2f, b.receiverFrom + 36f, bottom + 2f, 6f), metal));
        if (b.carryHandle) parts.Add((RoundRect(b.receiverFrom + 16f, top - 12f, b.receiverTo - 22f, top - 6f, 3f), metal));
        // The scope uses the same space above the receiver as the carry handle, so no gun in the
        // table sets both.
        if (b.scope)
        {
            float s0 = b.receiverFrom + 14f, s1 = b.receiverTo - 6f;
            parts.Add((RoundRect(s0 + 10f, top - 8f, s0 + 14f, top + 1f, 1f), metal));
            parts.Add((RoundRect(s1 - 14f, top - 8f, s1 - 10f, top + 1f, 1f), metal));
            parts.Add((RoundRect(s0, top - 18f, s1, top - 8f, 5f), Paint.Vertical(Color.Hex("#5A6378"), Polymer, top - 18f, top - 8f)));
        }

        // Solid parts must be added before this point. From here on come only detail lines: two
        // for every gun, plus three flutes for a cylinder, and the outline count below relies on
        // those numbers.
        parts.Add((Line(b.gripAt + 14f, bottom + 2f, b.gripAt + 12f, bottom + 10f, 2.5f), Ink));   // the trigger
        parts.Add((Line(b.receiverFrom + 4f, top + 2f, b.receiverTo - 4f, top + 2f, 1.5f), Color.white.WithAlpha(0.35f)));
        if (b.cylinder)
            for (int i = 0; i < 3; i++) parts.Add((Line(b.receiverFrom + 17f + i * 7f, top + 2f, b.receiverFrom + 17f + i * 7f, bottom - 2f, 1.5f), Ink.WithAlpha(0.6f)));

        // Short guns sit in the middle of the picture like long ones.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (shape, _) in parts) (min, max) = (Vector2.Min(min, shape.Bounds.min), Vector2.Max(max, shape.Bounds.max));
        // Moves the centre of the combined bounds to the canvas centre. The Blaster reaches from x
        // = 10 to 176, so it shifts right by 7. The Sniper is the longest at 194 units, which
        // leaves 3 at each end for the outline.
        var shift = c.DesignSize / 2f - (min + max) / 2f;
        // All outlines first, so touching parts read as one silhouette; the detail lines need none.
        int outlined = parts.Count - (b.cylinder ? 5 : 2);
        for (int i = 0; i < outlined; i++) c.Fill(parts[i].shape.Offset(shift).Stroke(5f), Ink);
        foreach (var (shape, paint) in parts) c.Fill(shape.Offset(shift), paint);
    }
}
