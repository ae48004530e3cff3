using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models;

/// <summary>Broken-piece templates: every piece its own child with a small collider, so the game can give each a body.</summary>
public static class Debris
{
    /// <summary>Irregular low-poly chunks in the given colours, scattered within a sphere of <paramref name="spread"/>.</summary>
    public static void AddChunks(ArtContext ctx, GameObject root, string salt, Material material, Color[] colors, int count, float size, float spread, Vector3 center, string surface, int firstIndex = 0)
    {
        var rng = ctx.Random(salt);
        for (int i = 0; i < count; i++)
        {
            float s = size * rng.Range(0.6f, 1.2f);
            var color = colors[i % colors.Length];
            var mesh = ModelKit.Bake($"{salt}_Piece{firstIndex + i}", b =>
            {
                b.Color = color;
                b.AddSphere(Vector3.Zero, s, 5, 3, new Vector3(rng.Range(0.6f, 1.3f), rng.Range(0.5f, 1.1f), rng.Range(0.6f, 1.3f)));
            });
            var pos = center + new Vector3(rng.Signed(), rng.Signed(), rng.Signed()) * spread;
            var rot = Quaternion.CreateFromYawPitchRoll(rng.Range(0f, 6.28f), rng.Range(0f, 6.28f), 0f);
            var piece = ModelKit.Visual(root, "Piece" + (firstIndex + i), mesh, new[] { material }, pos, rot);
            ColliderLayout.Attach(piece, ColliderSpec.Sphere(Vector3.Zero, s, surface));
        }
    }

    /// <summary>Adds one ready-made piece with a box collider around its mesh.</summary>
    public static GameObject AddPiece(GameObject root, string name, Mesh mesh, Material[] materials, Vector3 position, Quaternion rotation, string surface)
    {
        var piece = ModelKit.Visual(root, name, mesh, materials, position, rotation);
        var bounds = mesh.bounds;
        ColliderLayout.Attach(piece, ColliderSpec.Box(bounds.center, Vector3.Max(bounds.size, new Vector3(0.01f)), surface));
        return piece;
    }
}
