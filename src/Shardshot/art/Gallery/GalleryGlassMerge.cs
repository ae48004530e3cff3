using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Gallery;

/// <summary>
/// Joins the see-through pieces of one exhibit (the dozen glass shards of a broken bottle) into one mesh per material.
/// The backend batches opaque meshes that stand still, but see-through ones draw alone, sorted; on the software
/// renderer fourteen broken bottles of fourteen pieces each cost more than the rest of the grid together. The gallery
/// never breaks its exhibits apart, so the pieces can share a mesh there.
/// </summary>
internal static class GalleryGlassMerge
{
    private const int MinPieces = 3;

    /// <summary>Merges <paramref name="root"/>'s all-see-through renderers, if there are at least a few; returns how many
    /// renderers were replaced.</summary>
    public static int Merge(GameObject root)
    {
        var pieces = root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.mesh != null && r.mesh.vertexCount > 0 && r.materials.Length >= r.mesh.subMeshCount
                        && r.materials.Take(r.mesh.subMeshCount).All(m => m != null && m.IsTransparent))
            .ToList();
        if (pieces.Count < MinPieces) return 0;

        var toRoot = root.transform.worldToLocalMatrix;
        foreach (var group in pieces.SelectMany(r => Enumerable.Range(0, r.mesh!.subMeshCount).Select(s => (r, s)))
                     .GroupBy(p => p.r.materials[p.s]))
        {
            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var uv = new List<Vector2>();
            var colors = new List<Color>();
            var indices = new List<int>();
            foreach (var (r, s) in group)
            {
                var mesh = r.mesh!;
                var m = r.transform.localToWorldMatrix * toRoot;
                int start = vertices.Count;
                // Only the vertices this sub-mesh uses would be tidier; pieces are small and single-material.
                for (int v = 0; v < mesh.vertexCount; v++)
                {
                    vertices.Add(Vector3.Transform(mesh.vertexArray[v], m));
                    normals.Add(v < mesh.normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], m)) : Vector3.UnitY);
                    uv.Add(v < mesh.uv.Length ? mesh.uv[v] : Vector2.Zero);
                    colors.Add(v < mesh.colors.Length ? mesh.colors[v] : Color.white);
                }
                foreach (int i in mesh.GetTriangles(s)) indices.Add(start + i);
            }
            var merged = new Mesh($"{root.name}_{group.Key.name}_Merged")
            {
                vertexArray = vertices.ToArray(),
                normals = normals.ToArray(),
                uv = uv.ToArray(),
                colors = colors.ToArray(),
                triangles = indices.ToArray(),
            };
            var go = new GameObject($"Merged_{group.Key.name}");
            go.transform.SetParent(root.transform, false);
            go.AddComponent<MeshRenderer>().material = group.Key;
            go.GetComponent<MeshRenderer>()!.mesh = merged;
        }
        foreach (var r in pieces) r.enabled = false;
        return pieces.Count;
    }
}
