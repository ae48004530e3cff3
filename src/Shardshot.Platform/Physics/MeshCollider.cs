/*
 * Lets rays and bodies meet a triangle mesh through a flat index list that joins its sub-meshes,
 * plus a vertex array and a local box. RebuildShape fills these caches; RefreshPose runs it while
 * the shape is marked dirty, and builtVersion records which mesh version they match. Ray and
 * nearest-point tests walk the triangles one by one, so their cost grows with the mesh.
 * WriteProbes reads the same caches, so they must be built before it is called.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Physics;

/// <summary>
/// Triangle-accurate collider over every sub-mesh of <see cref="sharedMesh"/>. Triangles are two-sided for rays, and the
/// hit reports which triangle it was. Editing the mesh (its <see cref="Mesh.Version"/> changes) is picked up by the
/// next query.
/// </summary>
public sealed class MeshCollider : Collider
{
    private const int MaxVertexProbes = 64;

    private Mesh? meshValue;
    [NotCloned] private Vector3[] vertices = Array.Empty<Vector3>();
    [NotCloned] private int[] indices = Array.Empty<int>();
    [NotCloned] private Bounds meshBounds;
    [NotCloned] internal int builtVersion = int.MinValue;

    public Mesh? sharedMesh
    {
        get => meshValue;
        set { meshValue = value; ShapeChanged(); }
    }

    internal override Core.Component CloneShallow()
    {
        var copy = (MeshCollider)base.CloneShallow();
        // RebuildShape writes into an index array of the right length in place, so a copy sharing
        // it with its source could overwrite the source's triangles. Empty arrays and a reset
        // version make the copy build its own.
        copy.vertices = Array.Empty<Vector3>();
        copy.indices = Array.Empty<int>();
        copy.builtVersion = int.MinValue;
        return copy;
    }

    /// <summary>True when the mesh was edited since the caches were built.</summary>
    internal bool MeshChanged => meshValue != null && meshValue.Version != builtVersion;

    internal override void RebuildShape()
    {
        if (meshValue == null)
        {
            vertices = Array.Empty<Vector3>();
            indices = Array.Empty<int>();
            meshBounds = default;
            builtVersion = int.MinValue;
            return;
        }
        vertices = meshValue.vertexArray;
        int total = 0;
        // Rounds down to whole triangles, as the copy loop below does: 8 indices count as 6.
        for (int s = 0; s < meshValue.subMeshCount; s++) total += meshValue.GetTriangles(s).Length / 3 * 3;
        if (indices.Length != total) indices = new int[total];
        int w = 0;
        for (int s = 0; s < meshValue.subMeshCount; s++)
        {
            var tris = meshValue.GetTriangles(s);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    int index = tris[i + k];
                    // The cast turns a negative index into a huge one, so one comparison catches
                    // both ends. Throwing here leaves builtVersion unset for this mesh version
                    // and, in RefreshPose, shapeDirty still true, so the next refresh tries again.
                    if ((uint)index >= (uint)vertices.Length)
                        throw new InvalidOperationException($"Mesh '{meshValue.name}' of MeshCollider '{name}' has index {index} past its {vertices.Length} vertices");
                    indices[w++] = index;
                }
            }
        }
        if (vertices.Length == 0) meshBounds = default;
        else
        {
            Vector3 min = vertices[0], max = vertices[0];
            // Takes in every vertex, even one that no triangle uses.
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            meshBounds = Bounds.FromMinMax(min, max);
        }
        builtVersion = meshValue.Version;
    }

    internal override Bounds LocalBounds() => meshBounds;

    internal override bool RaycastLocal(Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        t = 0f;
        normal = default;
        triangle = -1;
        if (indices.Length == 0) return false;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        // A flat mesh has a box with no thickness; the padding gives the early test something to
        // hit.
        var pad = new Vector3(1e-5f);
        if (!AabbTree.SegmentHitsBox(o, inv, maxT, meshBounds.min - pad, meshBounds.max + pad)) return false;
        float best = maxT;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            // Passing best as the limit narrows the search with each hit, so the last one accepted
            // is the one kept.
            if (ShapeMath.RayTriangle(o, d, a, b, c, best, out float ti))
            {
                best = ti;
                // Counts through all sub-meshes: if the first has 10 triangles, the first triangle
                // of the second is 10.
                triangle = i / 3;
                // Left unnormalised and with the winding's sign; RaycastWorld scales it to length
                // 1 and turns it against the ray.
                normal = Vector3.Cross(b - a, c - a);
            }
        }
        if (triangle < 0) return false;
        t = best;
        return true;
    }

    /// <summary>Nearest triangle; "inside" means behind its face, which for a closed mesh is inside the solid.</summary>
    internal override bool ClosestSurfaceLocal(Vector3 p, out Vector3 surface, out Vector3 normal)
    {
        surface = p;
        normal = Vector3.UnitY;
        float best = float.PositiveInfinity;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            var q = ShapeMath.ClosestOnTriangle(p, a, b, c);
            float dist = Vector3.DistanceSquared(p, q);
            // On a tie, as at a shared edge, the earlier triangle keeps its place and its normal.
            if (dist < best)
            {
                best = dist;
                surface = q;
                var n = Vector3.Cross(b - a, c - a);
                // A triangle with no area has no normal to normalise, so up is used in its place.
                normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            }
        }
        // With no triangles best stays infinite and the answer is false.
        return best < float.PositiveInfinity && Vector3.Dot(p - surface, normal) < 0f;
    }

    /// <summary>Small meshes stand on their vertices; larger ones on the corners of their box. A core sphere helps both.</summary>
    internal override int WriteProbes(ref Probe[] buffer, int count)
    {
        int n = vertices.Length <= MaxVertexProbes ? vertices.Length : 8;
        // One more than n, for the core sphere. The buffer goes by ref because growing it replaces
        // the array.
        if (buffer.Length < count + n + 1) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + n + 1));
        if (indices.Length == 0) return count;
        if (vertices.Length <= MaxVertexProbes)
            for (int i = 0; i < vertices.Length; i++) buffer[count++] = new Probe { point = ToWorldPoint(vertices[i]), owner = this };
        else
        {
            var h = meshBounds.extents;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                buffer[count++] = new Probe { point = ToWorldPoint(meshBounds.center + corner), owner = this };
            }
        }
        var worldHalf = meshBounds.extents * axisScale;
        // Held a tenth inside the smallest world half side: halves of 1, 2 and 0.5 give 0.45. For
        // a flat mesh it shrinks to a point.
        float core = 0.9f * MathF.Min(worldHalf.X, MathF.Min(worldHalf.Y, worldHalf.Z));
        buffer[count++] = new Probe { point = ToWorldPoint(meshBounds.center), radius = core, owner = this };
        return count;
    }
}
