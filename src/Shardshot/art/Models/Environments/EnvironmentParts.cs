/*
 * Builds the scenery that several maps share, plus the sun light. The geometry helpers append to
 * builders, either one passed in or those they fetch from the batch by material. Fetching resets
 * the transform and colour of a builder the caller may still hold, so a caller must finish any
 * transformed piece before calling such a helper. The helpers leave the colour white when they
 * have changed it. Those that take a generator advance it, which affects what the map places next.
 */
using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models.Environments;

/// <summary>Scenery pieces shared by the maps, written into a <see cref="SceneryBatch"/>.</summary>
internal static class EnvironmentParts
{
    /// <summary>A flat ground rectangle at height y, its texture repeating every <paramref name="tile"/> metres.</summary>
    public static void Ground(MeshBuilder b, float x0, float x1, float z0, float z1, float tile, float y = 0f)
    {
        // The corners run near left, near right, far right, far left, which makes the face point
        // up; this needs x0 < x1 and z0 < z1. The texture repeat is size over tile, so 180 m by 56
        // m with a tile of 5 gives 36 by 11.2 repeats. The tile must not be zero.
        b.AddQuad(new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), new Vector3(x0, y, z0),
            Vector2.Zero, new Vector2((x1 - x0) / tile, (z1 - z0) / tile));
    }

    /// <summary>The wooden shooting counter just in front of the standing spot.</summary>
    public static void Counter(SceneryBatch batch, MaterialLibrary m, Color trim)
    {
        var wood = batch.For(m.WoodPlanks);
        wood.AddBox(new Vector3(0f, 1.0f, -0.75f), new Vector3(2.6f, 0.06f, 0.5f), 1f);
        // The panel's top edge at y = 0.97 meets the underside of the slab above, so changing
        // either height opens a gap or an overlap.
        wood.AddBox(new Vector3(0f, 0.5f, -0.98f), new Vector3(2.6f, 0.94f, 0.04f), 1f);
        var paint = batch.For(m.PaintedMetal);
        paint.Color = trim;
        paint.AddBox(new Vector3(0f, 0.9f, -1.005f), new Vector3(2.62f, 0.12f, 0.02f));
        paint.AddBox(new Vector3(-1.3f, 0.5f, -0.75f), new Vector3(0.06f, 1.0f, 0.5f));
        paint.AddBox(new Vector3(1.3f, 0.5f, -0.75f), new Vector3(0.06f, 1.0f, 0.5f));
        paint.Color = Color.white;
    }

    /// <summary>Distance posts down both sides of the range at 10, 20, 30 and 40 m, striped so distance reads at a glance.</summary>
    public static void LaneMarkers(SceneryBatch batch, MaterialLibrary m, float halfWidth)
    {
        var paint = batch.For(m.PaintedMetal);
        for (int i = 1; i <= 4; i++)
        {
            float z = -10f * i;
            foreach (float x in new[] { -halfWidth, halfWidth })
            {
                paint.Color = MaterialColours.PaintWhite;
                paint.AddBox(new Vector3(x, 0.6f, z), new Vector3(0.12f, 1.2f, 0.12f));
                paint.Color = i % 2 == 0 ? MaterialColours.PaintRed : MaterialColours.PaintYellow;
                // The number of bands equals the distance in tens of metres: the 30 m post gets
                // three, at y = 1.05, 0.87 and 0.69. Each band is 0.01 m wider than the post so
                // that it shows on the surface.
                for (int s = 0; s < i; s++) paint.AddBox(new Vector3(x, 1.05f - s * 0.18f, z), new Vector3(0.13f, 0.08f, 0.13f));
            }
        }
        paint.Color = Color.white;
    }

    /// <summary>A rough rock or hill: a squashed, jittered sphere.</summary>
    public static void Rock(MeshBuilder b, ArtRandom rng, Vector3 at, float size, Color tint, float squash = 0.6f)
    {
        int from = b.VertexCount;
        b.Color = tint;
        b.AddSphere(at, size, 9, 6, new Vector3(rng.Range(0.8f, 1.3f), squash * rng.Range(0.8f, 1.2f), rng.Range(0.8f, 1.3f)));
        // Shades by the normal: faces pointing sideways or down get 0.8 of the tint, rising to
        // 1.05 for those pointing straight up. Starting at the saved count leaves earlier geometry
        // in this builder alone.
        b.Recolor(from, (p, n) => MaterialColours.Shade(tint, 0.8f + 0.25f * MathF.Max(0f, n.Y)));
        b.Color = Color.white;
    }

    /// <summary>A palm: a leaning, curved trunk and a crown of drooping fronds.</summary>
    public static void Palm(SceneryBatch batch, MaterialLibrary m, ArtRandom rng, Vector3 at, float height)
    {
        var trunkB = batch.For(m.Wood);
        float lean = rng.Range(-0.6f, 0.6f);
        var path = new List<Vector3>();
        var radii = new List<float>();
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            // The sideways shift grows with t squared, so the trunk leaves the ground upright and
            // bends more towards the top. With lean 0.6 and height 8 it is 0.36 m halfway up and
            // 1.44 m at the crown.
            path.Add(at + new Vector3(lean * t * t * height * 0.3f, t * height, rng.Range(-0.05f, 0.05f)));
            radii.Add(0.22f - t * 0.1f);
        }
        trunkB.Color = Color.Hex("#B08A5A");
        trunkB.AddTube(path, radii, 7, caps: false);
        trunkB.Color = Color.white;
        var top = path[^1];
        var leaves = batch.For(m.Foliage);
        for (int f = 0; f < 8; f++)
        {
            float a = f / 8f * MathF.PI * 2f + rng.Range(-0.2f, 0.2f);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var frond = new List<Vector3>();
            var fr = new List<float>();
            for (int i = 0; i <= 4; i++)
            {
                float t = i / 4f;
                frond.Add(top + dir * (t * 2.4f) + new Vector3(0f, 0.4f * t - 1.6f * t * t, 0f));
                // The frond is thin at the stem, widest near the middle and thin at the tip.
                // Capping the sine's input at π matters: at t = 1 it would otherwise reach 1.2π
                // and make the radius negative, about -0.11.
                fr.Add(0.05f + 0.28f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.2f)));
            }
            leaves.Color = f % 2 == 0 ? Color.Hex("#2E9E3A") : Color.Hex("#4CBF45");
            // Flattened tubes read as fronds.
            var basis = Matrix4x4.CreateTranslation(-top) * Matrix4x4.CreateScale(1f, 0.25f, 1f) * Matrix4x4.CreateTranslation(top);
            // Squashes height to a quarter around the crown, not around the ground, which would
            // pull the frond down the trunk. The droop shrinks as well: a tip computed 1.2 m below
            // the crown ends up 0.3 m below it.
            leaves.Matrix = basis;
            leaves.AddTube(frond, fr, 5);
            leaves.Reset();
        }
        leaves.Color = Color.Hex("#6B4A22");
        leaves.AddSphere(top, 0.25f, 6, 4);
        leaves.Color = Color.white;
    }

    /// <summary>A round broadleaf tree (or an acacia when <paramref name="flat"/>).</summary>
    public static void Tree(SceneryBatch batch, MaterialLibrary m, ArtRandom rng, Vector3 at, float height, bool flat, Color leaf)
    {
        var trunk = batch.For(m.Wood);
        trunk.Color = Color.Hex("#8A6440");
        trunk.AddCylinder(at, 0.22f, height * 0.65f, 7, caps: false, topRadius: 0.14f);
        trunk.Color = Color.white;
        var leaves = batch.For(m.Foliage);
        int from = leaves.VertexCount;
        leaves.Color = leaf;
        var crown = at + new Vector3(0f, height * 0.72f, 0f);
        // Vertically the flat crown spans about 0.59 to 0.85 of the height, so the trunk's top at
        // 0.65 ends inside it. Changing one of these factors can leave the crown floating.
        if (flat) leaves.AddSphere(crown, height * 0.45f, 12, 6, new Vector3(1.4f, 0.28f, 1.2f));
        else
        {
            leaves.AddSphere(crown, height * 0.3f, 10, 7);
            leaves.AddSphere(crown + new Vector3(height * 0.18f, -height * 0.05f, 0.1f), height * 0.22f, 8, 6);
            leaves.AddSphere(crown + new Vector3(-height * 0.16f, -height * 0.02f, -0.1f), height * 0.24f, 8, 6);
        }
        // The callback draws from the map's generator as it colours vertices, so changing the
        // detail of the leaf spheres also moves whatever the map places at random afterwards.
        leaves.Recolor(from, (p, n) => MaterialColours.Shade(leaf, 0.75f + 0.35f * MathF.Max(0f, n.Y) + rng.Range(-0.05f, 0.05f)));
        leaves.Color = Color.white;
    }

    /// <summary>A street lamp on a post.</summary>
    public static void Lamp(SceneryBatch batch, MaterialLibrary m, Vector3 at, float height, bool facingLeft)
    {
        var metal = batch.For(m.PaintedMetal);
        metal.Color = Color.Hex("#2B3440");
        metal.AddCylinder(at, 0.08f, height, 8);
        float dir = facingLeft ? -1f : 1f;
        metal.AddBox(at + new Vector3(dir * 0.4f, height, 0f), new Vector3(0.9f, 0.08f, 0.1f));
        metal.AddBox(at + new Vector3(dir * 0.8f, height - 0.08f, 0f), new Vector3(0.35f, 0.12f, 0.22f));
        metal.Color = Color.white;
        // The glowing panel reaches 0.025 m below the lamp head, so it can be seen from
        // underneath. It is geometry only; no light component is added.
        batch.For(m.Lamp).AddBox(at + new Vector3(dir * 0.8f, height - 0.15f, 0f), new Vector3(0.3f, 0.03f, 0.18f));
    }

    /// <summary>Bunting: a string of little triangular flags between two points, for the fairground cheer.</summary>
    public static void Bunting(SceneryBatch batch, MaterialLibrary m, Vector3 from, Vector3 to, int flags)
    {
        var cloth = batch.For(m.Cloth);
        var colors = new[] { MaterialColours.PaintRed, MaterialColours.PaintYellow, MaterialColours.PaintBlue, MaterialColours.PaintGreen, MaterialColours.PaintOrange };
        for (int i = 0; i < flags; i++)
        {
            // The half step centres each flag in its share of the line and keeps both ends free:
            // 12 flags over 15 m hang 1.25 m apart, the first 0.625 m in. With zero flags the loop
            // does not run.
            float t = (i + 0.5f) / flags;
            var p = Vector3.Lerp(from, to, t) - new Vector3(0f, MathF.Sin(t * MathF.PI) * 0.6f, 0f);
            cloth.Color = colors[i % colors.Length];
            var side = Vector3.Normalize(to - from) * 0.18f;
            // A two-sided pennant hanging from the line.
            int v0 = cloth.AddVertex(p - side, Vector3.UnitZ, new Vector2(0f, 0f));
            int v1 = cloth.AddVertex(p + side, Vector3.UnitZ, new Vector2(1f, 0f));
            int v2 = cloth.AddVertex(p - new Vector3(0f, 0.4f, 0f), Vector3.UnitZ, new Vector2(0.5f, 1f));
            // Front and back have their own vertices because their normals differ, and opposite
            // winding. Both assume a line running roughly along X with from on the left; the two
            // points must differ, or the direction cannot be normalised.
            cloth.AddTriangle(v0, v2, v1);
            int w0 = cloth.AddVertex(p - side, -Vector3.UnitZ, new Vector2(0f, 0f));
            int w1 = cloth.AddVertex(p + side, -Vector3.UnitZ, new Vector2(1f, 0f));
            int w2 = cloth.AddVertex(p - new Vector3(0f, 0.4f, 0f), -Vector3.UnitZ, new Vector2(0.5f, 1f));
            cloth.AddTriangle(w0, w1, w2);
        }
        cloth.Color = Color.white;
    }

    /// <summary>
    /// A directional light depends only on its rotation, so the position stays at the default. Only
    /// the sun values of the look are used here; ambient, fog and sky reach the scene through
    /// EnvironmentLook.Apply.
    /// </summary>
    public static GameObject Sun(GameObject root, EnvironmentLook look)
    {
        var sun = ModelKit.Child(root, "Sun", default, Mathf.Euler(look.SunEuler));
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = look.SunColor;
        light.intensity = look.SunIntensity;
        return sun;
    }
}
