using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models;

/// <summary>
/// Bottle templates: a glass lathe with label, cap and contents on child "Glass", and two hit zones on their own
/// children: "Neck" tagged BottleNeck and "Body" tagged BottleBody. Broken versions are loose shards, one child each.
/// </summary>
public static class BottleFactory
{
    public const string NeckTag = "BottleNeck";
    public const string BodyTag = "BottleBody";
    public const string RootTag = "Bottle";

    public static GameObject Build(ArtContext ctx, BottleDesign d)
    {
        var mats = ctx.Materials;
        var tex = ctx.Textures;
        // Two draws a bottle: the glass, and one opaque "trim" for label, cap and contents (a shared label atlas).
        const int glassSlot = 0, trimSlot = 1;
        var b = new MeshBuilder();
        var turn = d.Sides == 4 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f) : Quaternion.Identity;
        b.At(Vector3.Zero, turn);
        b.AddLathe(d.Profile, d.Sides, smooth: d.Sides > 8);

        b.SubMesh = trimSlot;
        AddLabel(b, d, tex, d.Sides);

        int plain = b.VertexCount;
        AddCap(b, d, mats);
        if (d.Liquid is { } liquid)
        {
            b.SubMesh = trimSlot;
            b.Color = liquid;
            float level = d.NeckStart * 0.9f;
            var inner = d.Profile.Where(p => p.Y + 0.003f < level).Select(p => new Vector2(p.X * 0.88f, p.Y + 0.003f)).ToList();
            inner.Add(new Vector2(d.RadiusAt(level) * 0.88f, level));
            inner.Add(new Vector2(0f, level));
            b.AddLathe(inner, Math.Max(8, d.Sides), smooth: d.Sides > 8);
            b.Color = Color.white;
        }
        // Caps and contents take their colour from the vertices, over the atlas' white strip.
        var white = tex.WhiteUv;
        b.RemapUv(plain, _ => white);

        if (d.Handle)
        {
            b.SubMesh = glassSlot;
            float hy = d.NeckStart * 0.62f;
            b.At(new Vector3(d.BodyRadius * 0.95f, hy, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            b.AddTorus(Vector3.Zero, d.BodyRadius * 0.45f, 0.008f, 16, 6);
            b.Reset();
        }

        var root = ModelKit.Root("Bottle_" + d.Name, RootTag);
        var (mesh, materials) = b.ToMeshCompact("Bottle_" + d.Name, new[] { mats[d.Glass], mats.BottleTrim });
        ChainFarForms(mesh, d, turn, tex, mats, materials);
        ModelKit.Visual(root, "Glass", mesh, materials);

        // Hit zones: generous around the thin neck so it can be aimed at from 30 m.
        float top = d.Height + CapHeight(d.Cap);
        float neckR = MathF.Max(0.014f, d.RadiusAt((d.NeckStart + d.Height) / 2f) * 1.4f);
        ModelKit.Collider(root, "Neck", NeckTag, ColliderSpec.Capsule(Vector3.Zero, neckR, top - d.NeckStart, Surfaces.Glass), new Vector3(0f, (d.NeckStart + top) / 2f, 0f));
        ModelKit.Collider(root, "Body", BodyTag, ColliderSpec.Capsule(Vector3.Zero, d.BodyRadius * 1.05f, d.NeckStart, Surfaces.Glass), new Vector3(0f, d.NeckStart / 2f, 0f));
        return root;
    }

    private static void AddLabel(MeshBuilder b, BottleDesign d, TextureLibrary tex, int sides)
    {
        if (d.Label < 0) return;
        var band = new[]
        {
            new Vector2(d.RadiusAt(d.LabelBottom) * 1.01f, d.LabelBottom),
            new Vector2(d.RadiusAt((d.LabelBottom + d.LabelTop) / 2f) * 1.01f, (d.LabelBottom + d.LabelTop) / 2f),
            new Vector2(d.RadiusAt(d.LabelTop) * 1.01f, d.LabelTop),
        };
        int from = b.VertexCount;
        b.AddLathe(band, sides, smooth: sides > 8);
        int label = d.Label % tex.Labels.Count;
        b.RemapUv(from, uv => tex.LabelUv(label, uv));
    }

    /// <summary>Where the far forms take over: beyond 16 m a bottle is about a dozen pixels tall, beyond 28 m half that.</summary>
    public const float LighterBeyond = 16f, FarthestBeyond = 28f;

    /// <summary>
    /// The far forms, without cap, contents or handle: the glass and the label at six sides beyond
    /// <see cref="LighterBeyond"/>, then at five sides on a profile cut to its main turns beyond
    /// <see cref="FarthestBeyond"/>. A form is left out when it would save nothing or not share the bottle's materials.
    /// </summary>
    private static void ChainFarForms(Mesh mesh, BottleDesign d, Quaternion turn, TextureLibrary tex, MaterialLibrary mats, Material[] full)
    {
        var last = mesh;
        if (d.Sides > 6 && FarForm(d, turn, tex, mats, full, 6, d.Profile, "_far") is { } lighter)
        {
            last.lighter = lighter;
            last.lighterBeyond = LighterBeyond;
            last = lighter;
        }
        var outline = SimplifiedProfile(d.Profile, d.BodyRadius * 0.12f);
        if (FarForm(d, turn, tex, mats, full, Math.Min(5, d.Sides), outline, "_farthest") is { } farthest
            && Triangles(farthest) < Triangles(last))
        {
            last.lighter = farthest;
            last.lighterBeyond = FarthestBeyond;
        }
    }

    private static int Triangles(Mesh m)
    {
        int n = 0;
        for (int s = 0; s < m.subMeshCount; s++) n += m.GetTriangles(s).Length / 3;
        return n;
    }

    private static Mesh? FarForm(BottleDesign d, Quaternion turn, TextureLibrary tex, MaterialLibrary mats, Material[] full,
        int sides, IReadOnlyList<Vector2> profile, string suffix)
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, turn);
        b.AddLathe(profile, sides, smooth: true);
        b.SubMesh = 1;
        AddLabel(b, d, tex, sides);
        var slots = new[] { mats[d.Glass], mats.BottleTrim };
        string name = "Bottle_" + d.Name + suffix;
        // A bottle whose trim is only cap and contents keeps the trim slot, empty: the forms must share sub-meshes.
        if (full.SequenceEqual(slots))
        {
            var kept = b.ToMesh(name);
            return kept.subMeshCount == slots.Length ? kept : null;
        }
        var (form, used) = b.ToMeshCompact(name, slots);
        return used.SequenceEqual(full) ? form : null;
    }

    /// <summary>The profile's points that stand more than <paramref name="tolerance"/> off the line through their
    /// neighbours kept (Douglas-Peucker), the ends always.</summary>
    private static List<Vector2> SimplifiedProfile(IReadOnlyList<Vector2> profile, float tolerance)
    {
        var keep = new bool[profile.Count];
        keep[0] = keep[^1] = true;
        var spans = new Stack<(int from, int to)>();
        spans.Push((0, profile.Count - 1));
        while (spans.Count > 0)
        {
            var (from, to) = spans.Pop();
            int worst = -1;
            float worstOff = tolerance;
            for (int i = from + 1; i < to; i++)
            {
                float off = DistanceToSegment(profile[i], profile[from], profile[to]);
                if (off > worstOff) (worst, worstOff) = (i, off);
            }
            if (worst < 0) continue;
            keep[worst] = true;
            spans.Push((from, worst));
            spans.Push((worst, to));
        }
        var kept = new List<Vector2>();
        for (int i = 0; i < profile.Count; i++)
            if (keep[i]) kept.Add(profile[i]);
        return kept;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float CapHeight(CapKind cap) => cap switch
    {
        CapKind.Cork => 0.012f,
        CapKind.Crown => 0.004f,
        CapKind.Screw => 0.006f,
        CapKind.Stopper => 0.03f,
        CapKind.SwingTop => 0.016f,
        _ => 0.002f,
    };

    private static void AddCap(MeshBuilder b, BottleDesign d, MaterialLibrary mats)
    {
        if (d.Cap == CapKind.None) return;
        float top = d.Height;
        float lip = d.RadiusAt(top - 0.005f);
        // A glass stopper belongs to the glass; everything else is trim.
        b.SubMesh = d.Cap == CapKind.Stopper ? 0 : 1;
        b.Color = d.Cap == CapKind.Stopper ? Color.white : d.CapColor;
        switch (d.Cap)
        {
            case CapKind.Cork:
                b.AddCylinder(new Vector3(0f, top - 0.01f, 0f), lip * 0.95f, 0.022f, 10, topRadius: lip * 1.05f);
                break;
            case CapKind.Crown:
                b.AddCylinder(new Vector3(0f, top - 0.006f, 0f), lip * 1.12f, 0.01f, 14, topRadius: lip * 1.05f);
                break;
            case CapKind.Screw:
                b.AddCylinder(new Vector3(0f, top - 0.014f, 0f), lip * 1.15f, 0.02f, 16);
                break;
            case CapKind.Foil:
            {
                float start = Math.Max(d.NeckStart, top - 0.06f);
                var foil = new[]
                {
                    new Vector2(d.RadiusAt(start) * 1.05f, start), new Vector2(d.RadiusAt(top - 0.01f) * 1.06f, top - 0.01f),
                    new Vector2(lip * 1.08f, top + 0.002f), new Vector2(0f, top + 0.002f),
                };
                b.AddLathe(foil, d.Sides, smooth: false);
                break;
            }
            case CapKind.Stopper:
                b.AddCylinder(new Vector3(0f, top - 0.01f, 0f), lip * 0.8f, 0.016f, 10);
                b.AddSphere(new Vector3(0f, top + 0.016f, 0f), lip * 1.3f, 12, 8);
                break;
            case CapKind.SwingTop:
                b.AddSphere(new Vector3(0f, top + 0.006f, 0f), lip * 1.1f, 12, 6, new Vector3(1f, 0.7f, 1f));
                b.Color = MaterialColours.Steel;
                b.At(new Vector3(0f, top - 0.012f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                b.AddTorus(Vector3.Zero, lip * 1.4f, 0.0015f, 12, 4);
                b.Reset();
                break;
        }
        b.Color = Color.white;
    }

    /// <summary>
    /// Shards of a burst bottle: curved-looking flat pieces, a base ring and the neck, each its own child with a small
    /// collider so the game can give it a body. Laid out roughly where they sat in the whole bottle.
    /// </summary>
    public static GameObject BuildBroken(ArtContext ctx, BottleDesign d, IReadOnlyList<Mesh> shardMeshes, Mesh baseMesh, Mesh neckMesh)
    {
        var glass = ctx.Materials[d.Glass];
        var rng = ctx.Random("BrokenBottle_" + d.Name);
        var root = ModelKit.Root("BrokenBottle_" + d.Name);
        float r = d.BodyRadius;
        for (int i = 0; i < shardMeshes.Count; i++)
        {
            float angle = i / (float)shardMeshes.Count * MathF.PI * 2f + rng.Range(-0.2f, 0.2f);
            float y = rng.Range(0.15f, 0.85f) * d.NeckStart;
            var pos = new Vector3(MathF.Cos(angle) * r, y, -MathF.Sin(angle) * r);
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rng.Signed() * 0.6f);
            var shard = ModelKit.Visual(root, "Shard" + i, shardMeshes[i], new[] { glass }, pos, rot);
            var bounds = shardMeshes[i].bounds;
            ColliderLayout.Attach(shard, ColliderSpec.Box(bounds.center, Vector3.Max(bounds.size, new Vector3(0.006f)), Surfaces.Glass));
        }
        var bottom = ModelKit.Visual(root, "Base", baseMesh, new[] { glass }, Vector3.Zero);
        bottom.transform.localScale = new Vector3(r / 0.035f, 1f, r / 0.035f);
        ColliderLayout.Attach(bottom, ColliderSpec.Box(new Vector3(0f, 0.012f, 0f), new Vector3(0.07f, 0.024f, 0.07f), Surfaces.Glass));
        var neck = ModelKit.Visual(root, "NeckPiece", neckMesh, new[] { glass }, new Vector3(0f, d.NeckStart, 0f));
        ColliderLayout.Attach(neck, ColliderSpec.Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.03f, 0.06f, 0.03f), Surfaces.Glass));
        return root;
    }

    /// <summary>The shared shard shapes: irregular 3–5 sided slivers a few centimetres across.</summary>
    public static List<Mesh> BuildShardMeshes(ArtContext ctx, int count)
    {
        var rng = ctx.Random("Shards");
        var list = new List<Mesh>(count);
        for (int i = 0; i < count; i++)
        {
            int corners = rng.Range(3, 6);
            var outline = new List<Vector2>(corners);
            float size = rng.Range(0.012f, 0.03f);
            for (int c = 0; c < corners; c++)
            {
                float a = c / (float)corners * MathF.PI * 2f + rng.Range(-0.3f, 0.3f);
                float rad = size * rng.Range(0.5f, 1.1f) * (c == 0 ? 1.6f : 1f); // one sharp tip
                outline.Add(new Vector2(MathF.Cos(a) * rad, MathF.Sin(a) * rad));
            }
            var b = new MeshBuilder();
            b.AddExtrusion(outline, 0.003f);
            list.Add(b.ToMesh("Shard" + i));
        }
        return list;
    }

    public static Mesh BuildBaseShard() => ModelKit.Bake("ShardBase", b =>
    {
        var profile = new[] { new Vector2(0f, 0f), new Vector2(0.03f, 0f), new Vector2(0.035f, 0.01f), new Vector2(0.034f, 0.02f), new Vector2(0.03f, 0.026f), new Vector2(0.033f, 0.018f), new Vector2(0.03f, 0.008f), new Vector2(0f, 0.006f) };
        b.AddLathe(profile, 9, smooth: false);
    });

    public static Mesh BuildNeckShard() => ModelKit.Bake("ShardNeck", b =>
    {
        b.AddCylinder(Vector3.Zero, 0.016f, 0.06f, 10, caps: false, topRadius: 0.013f);
        b.AddTorus(new Vector3(0f, 0.06f, 0f), 0.014f, 0.003f, 10, 4);
    });
}
