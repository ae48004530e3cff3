using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Art.Geometry;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A tube swept along a path of points with a radius at each (bananas, handles, hoses, skids). Rings are framed by
    /// carrying the previous ring's side vector along the path, so the tube does not twist.
    /// </summary>
    public void AddTube(IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, int sides = 8, bool caps = true)
    {
        if (path.Count < 2) throw new ArgumentException("A tube needs at least two path points", nameof(path));
        if (radii.Count != path.Count) throw new ArgumentException($"A tube needs one radius per path point ({path.Count}), not {radii.Count}", nameof(radii));
        var side = Vector3.Zero;
        int start = positions.Count;
        for (int p = 0; p < path.Count; p++)
        {
            var t = Vector3.Normalize(path[Math.Min(p + 1, path.Count - 1)] - path[Math.Max(p - 1, 0)]);
            if (p == 0)
            {
                side = Vector3.Cross(t, MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            }
            side = Vector3.Normalize(side - t * Vector3.Dot(side, t));
            var up = Vector3.Cross(side, t);
            for (int i = 0; i <= sides; i++)
            {
                float a = i / (float)sides * MathF.PI * 2f;
                var n = side * MathF.Cos(a) + up * MathF.Sin(a);
                AddVertex(path[p] + n * radii[p], n, new Vector2(i / (float)sides, p / (float)(path.Count - 1)));
            }
        }
        for (int p = 0; p + 1 < path.Count; p++)
            for (int i = 0; i < sides; i++)
            {
                int a = start + p * (sides + 1) + i, b = a + sides + 1;
                AddTriangle(a, b, a + 1);
                AddTriangle(a + 1, b, b + 1);
            }
        if (!caps) return;
        CapRing(start, sides, path[0], -(path[1] - path[0]));
        CapRing(start + (path.Count - 1) * (sides + 1), sides, path[^1], path[^1] - path[^2]);
    }

    private void CapRing(int ring, int sides, Vector3 centerLocal, Vector3 outward)
    {
        // Ring vertices are already in builder space; add the centre there too by undoing the matrix for it.
        var n = Vector3.Normalize(Vector3.TransformNormal(outward, normalMatrix));
        var centerWorld = Vector3.Transform(centerLocal, matrix);
        positions.Add(centerWorld); normals.Add(n); uvs.Add(new Vector2(0.5f, 0.5f)); colors.Add(Color);
        int c = positions.Count - 1;
        for (int i = 0; i < sides; i++)
        {
            int a = ring + i, b = ring + i + 1;
            // Pick the winding that faces outward.
            var face = Vector3.Cross(positions[a] - centerWorld, positions[b] - centerWorld);
            var list = subMeshes[subMesh];
            if (Vector3.Dot(face, n) >= 0) { list.Add(c); list.Add(a); list.Add(b); }
            else { list.Add(c); list.Add(b); list.Add(a); }
        }
    }

    /// <summary>Rewrites the texture coordinates of the vertices added since <paramref name="fromVertex"/>.</summary>
    public void RemapUv(int fromVertex, Func<Vector2, Vector2> map)
    {
        for (int i = fromVertex; i < uvs.Count; i++) uvs[i] = map(uvs[i]);
    }

    /// <summary>Repaints the vertices added since <paramref name="fromVertex"/> from their builder-space position and normal.</summary>
    public void Recolor(int fromVertex, Func<Vector3, Vector3, Color> paint)
    {
        for (int i = fromVertex; i < positions.Count; i++) colors[i] = paint(positions[i], normals[i]);
    }
}
