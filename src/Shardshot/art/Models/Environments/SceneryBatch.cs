using Shardshot.Art.Geometry;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models.Environments;

/// <summary>
/// Static scenery merged into one mesh per material: a draw call costs far more than a triangle on the software
/// renderer. A material's batch starts a new mesh before it passes 16-bit index range, for backends that need it.
/// </summary>
public sealed class SceneryBatch
{
    private const int MaxVertices = 60000;
    private readonly List<(Material material, MeshBuilder builder)> parts = new();

    /// <summary>The builder to add <paramref name="material"/>'s geometry to (painted white, identity matrix).</summary>
    public MeshBuilder For(Material material)
    {
        for (int i = parts.Count - 1; i >= 0; i--)
            if (parts[i].material == material)
            {
                if (parts[i].builder.VertexCount < MaxVertices) return parts[i].builder.Reset().Paint(Color.white).Slot(0);
                break;
            }
        var b = new MeshBuilder();
        parts.Add((material, b));
        return b;
    }

    public int BatchCount => parts.Count;

    /// <summary>One child per batch under <paramref name="parent"/>, named after its material.</summary>
    public void Build(GameObject parent, string prefix)
    {
        int n = 0;
        foreach (var (material, builder) in parts)
        {
            if (builder.VertexCount == 0) continue;
            var mesh = builder.ToMesh($"{prefix}_{material.name}_{n}");
            ModelKit.Visual(parent, $"{prefix}_{material.name}", mesh, new[] { material });
            n++;
        }
    }
}
