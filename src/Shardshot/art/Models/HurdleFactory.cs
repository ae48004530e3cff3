/*
 * Builds templates for the static cover in the game. Each public builder follows the same path: it
 * makes a tagged root, bakes one mesh, hangs it below the root as "Model", then adds a "Hit" child
 * with a single box collider. Models stand on or about y = 0 and are centred on x. A sub-mesh
 * number set while baking picks the material at that index in the array given to Visual, so the
 * two must stay in step.
 */
using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;

namespace Shardshot.Art.Models;

/// <summary>Cover that blocks shots: crates, sandbag walls, fences and concrete barriers. Tagged "Hurdle".</summary>
public static class HurdleFactory
{
    public const string HurdleTag = "Hurdle";

    public static List<GameObject> All(ArtContext ctx) => new()
    {
        Crate(ctx, "Crate", 0.8f), Crate(ctx, "CrateSmall", 0.5f), SandbagWall(ctx), Fence(ctx), ConcreteBarrier(ctx),
    };

    public static GameObject Crate(ArtContext ctx, string name, float size)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root(name, HurdleTag);
        var mesh = ModelKit.Bake(name, b =>
        {
            b.AddBox(new Vector3(0f, size / 2f, 0f), new Vector3(size, size, size), size);
            // Dark frame battens and a diagonal brace on the front and back.
            b.SubMesh = 1;
            // For size 0.8 the battens are 0.08 wide. Their centre lies 8 mm outside the face and
            // they are 20 mm deep, so they sink 2 mm into the crate and leave no gap.
            float t = size * 0.1f, hs = size / 2f;
            foreach (float z in new[] { hs, -hs })
            {
                float dz = z + MathF.Sign(z) * 0.008f;
                b.AddBox(new Vector3(0f, t / 2f, dz), new Vector3(size, t, 0.02f));
                b.AddBox(new Vector3(0f, size - t / 2f, dz), new Vector3(size, t, 0.02f));
                b.AddBox(new Vector3(-hs + t / 2f, hs, dz), new Vector3(t, size, 0.02f));
                b.AddBox(new Vector3(hs - t / 2f, hs, dz), new Vector3(t, size, 0.02f));
                b.At(new Vector3(0f, hs, dz), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
                // The brace is 2 mm thinner than the battens, so its surface lies 1 mm behind
                // theirs and the overlapping ends don't flicker. A length of 1.2 × size reaches
                // under the battens without passing the crate's corners.
                b.AddBox(Vector3.Zero, new Vector3(size * 1.2f, t, 0.018f));
                b.Reset();
            }
        });
        ModelKit.Visual(root, "Model", mesh, new[] { m.WoodPlanks, m.WoodDark });
        ModelKit.Collider(root, "Hit", HurdleTag, ColliderSpec.Box(new Vector3(0f, size / 2f, 0f), new Vector3(size, size, size), Surfaces.Wood));
        return root;
    }

    public static GameObject SandbagWall(ArtContext ctx)
    {
        var m = ctx.Materials;
        var rng = ctx.Random("Sandbags");
        var root = ModelKit.Root("SandbagWall", HurdleTag);
        var mesh = ModelKit.Bake("SandbagWall", b =>
        {
            for (int row = 0; row < 4; row++)
            {
                // Rows alternate between bags at x = ±0.26, ±0.78 and bags at 0, ±0.52, so each
                // bag sits over a joint in the row below.
                int bags = row % 2 == 0 ? 4 : 3;
                for (int i = 0; i < bags; i++)
                {
                    float x = (i - (bags - 1) / 2f) * 0.52f;
                    // Two draws per bag, shade first and depth offset second. Another draw in
                    // between would change the look of the bags after it.
                    b.Color = MaterialColours.Shade(Color.Hex("#C9B27C"), rng.Range(0.85f, 1.05f));
                    b.AddSphere(new Vector3(x, 0.11f + row * 0.2f, rng.Signed() * 0.02f), 0.27f, 10, 6, new Vector3(1f, 0.45f, 0.6f));
                }
            }
        });
        ModelKit.Visual(root, "Model", mesh, new[] { m.Cloth });
        ModelKit.Collider(root, "Hit", HurdleTag, ColliderSpec.Box(new Vector3(0f, 0.42f, 0f), new Vector3(2.1f, 0.84f, 0.34f), Surfaces.Sand));
        return root;
    }

    public static GameObject Fence(ArtContext ctx)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root("Fence", HurdleTag);
        var mesh = ModelKit.Bake("Fence", b =>
        {
            for (int i = 0; i < 3; i++) b.AddBox(new Vector3(-1.2f + i * 1.2f, 0.55f, 0f), new Vector3(0.1f, 1.1f, 0.1f), 1f);
            b.AddBox(new Vector3(0f, 0.35f, 0.06f), new Vector3(2.5f, 0.12f, 0.03f), 1f);
            b.AddBox(new Vector3(0f, 0.85f, 0.06f), new Vector3(2.5f, 0.12f, 0.03f), 1f);
            for (int i = 0; i < 11; i++)
            {
                // Eleven pickets 0.14 wide at a spacing of 0.23 leave gaps of 0.09. The one
                // collider box spans those gaps too.
                float x = -1.15f + i * 0.23f;
                b.AddExtrusion(new List<Vector2> { new(x - 0.07f, 0.1f), new(x + 0.07f, 0.1f), new(x + 0.07f, 0.98f), new(x, 1.05f), new(x - 0.07f, 0.98f) }, 0.025f, new Vector3(0f, 0f, 0.088f));
            }
        });
        ModelKit.Visual(root, "Model", mesh, new[] { m.Wood });
        ModelKit.Collider(root, "Hit", HurdleTag, ColliderSpec.Box(new Vector3(0f, 0.55f, 0.05f), new Vector3(2.5f, 1.1f, 0.15f), Surfaces.Wood));
        return root;
    }

    public static GameObject ConcreteBarrier(ArtContext ctx)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root("ConcreteBarrier", HurdleTag);
        var mesh = ModelKit.Bake("ConcreteBarrier", b =>
        {
            // The sloped road-barrier section, extruded along X, in concrete grey (the material is white for tinting).
            b.Paint(MaterialColours.Concrete);
            // The section is drawn in X and Y and extruded along Z; the quarter turn lays that
            // length along X. Reset must come before the hazard band, which is placed in unrotated
            // coordinates.
            b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
            b.AddExtrusion(new List<Vector2> { new(-0.3f, 0f), new(0.3f, 0f), new(0.3f, 0.08f), new(0.12f, 0.3f), new(0.08f, 0.8f), new(-0.08f, 0.8f), new(-0.12f, 0.3f), new(-0.3f, 0.08f) }, 2f);
            b.Reset();
            b.SubMesh = 1;
            // At y = 0.55 the sloping side is 0.1 from the middle, so the band starts at the
            // concrete and stands 1 cm proud, on the +Z side only.
            b.AddBox(new Vector3(0f, 0.55f, 0.105f), new Vector3(2f, 0.12f, 0.01f), 0.5f);
        });
        ModelKit.Visual(root, "Model", mesh, new[] { m.Concrete, m.Hazard });
        ModelKit.Collider(root, "Hit", HurdleTag, ColliderSpec.Box(new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.8f, 0.5f), Surfaces.Concrete));
        return root;
    }
}
