using System.Numerics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Desktop.Window;

/// <summary>
/// Simple closed meshes for the backend showcase and the frame probe, wound counter-clockwise outwards, with UVs
/// that follow texture rows (v = 0 at the top), like the game's own meshes.
/// </summary>
public static class ShowcaseMeshes
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size / 2f;
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int b = verts.Count;
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            verts.Add(c - du - dv); verts.Add(c + du - dv); verts.Add(c + du + dv); verts.Add(c - du + dv);
            for (int i = 0; i < 4; i++) normals.Add(n);
            uvs.Add(new(0, 1)); uvs.Add(new(1, 1)); uvs.Add(new(1, 0)); uvs.Add(new(0, 0));
            tris.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        // Each face's u × v is its normal, so the quads come out counter-clockwise seen from outside.
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return Build(name, verts, normals, uvs, tris);
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), -MathF.Sin(theta) * MathF.Sin(phi));
                verts.Add(n * radius);
                normals.Add(n);
                uvs.Add(new(s / (float)segments, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                tris.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        return Build(name, verts, normals, uvs, tris);
    }

    /// <summary>A flat square on the XZ plane facing up, its UVs repeating <paramref name="tiles"/> times.</summary>
    public static Mesh Plane(float size, float tiles = 1f, string name = "Plane")
    {
        float h = size / 2f;
        var verts = new List<Vector3> { new(-h, 0, h), new(h, 0, h), new(h, 0, -h), new(-h, 0, -h) };
        var normals = new List<Vector3> { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var uvs = new List<Vector2> { new(0, 0), new(tiles, 0), new(tiles, tiles), new(0, tiles) };
        return Build(name, verts, normals, uvs, new List<int> { 0, 1, 2, 0, 2, 3 });
    }

    private static Mesh Build(string name, List<Vector3> verts, List<Vector3> normals, List<Vector2> uvs, List<int> tris)
    {
        // Any triangle facing against its vertex normals is turned round, so winding is right by construction.
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = verts[tris[i]];
            var face = Vector3.Cross(verts[tris[i + 1]] - a, verts[tris[i + 2]] - a);
            if (Vector3.Dot(face, normals[tris[i]] + normals[tris[i + 1]] + normals[tris[i + 2]]) < 0f)
                (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }
        var mesh = new Mesh(name) { vertexArray = verts.ToArray(), normals = normals.ToArray(), uv = uvs.ToArray() };
        mesh.triangles = tris.ToArray();
        return mesh;
    }
}
