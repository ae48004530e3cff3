using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

/// <summary>
/// Triangle geometry in local space: positions, normals, texture coordinates, optional vertex colours and one index
/// list per sub-mesh (one material each). <see cref="Version"/> changes with every edit so a backend knows to upload
/// it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };

    public Mesh(string name = "Mesh") => this.name = name;

    public string name;
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours multiplied with the material colour; empty for white.</summary>
    public Color[] colors = Array.Empty<Color>();

    public int Version { get; private set; }

    /// <summary>A simpler form with the same sub-meshes, drawn instead beyond <see cref="lighterBeyond"/> metres; it
    /// may have a lighter form of its own, further out.</summary>
    public Mesh? lighter;
    public float lighterBeyond = 16f;

    /// <summary>Forms a chain of lighter forms may hold at most; a longer (or circular) chain stops there.</summary>
    public const int MaxForms = 4;

    /// <summary>The form to draw at <paramref name="distanceSq"/> (squared metres) from the eye.</summary>
    public Mesh ForDistance(float distanceSq)
    {
        var form = this;
        for (int i = 1; i < MaxForms && form.lighter is { } next && next.subMeshCount == subMeshCount
                        && distanceSq > form.lighterBeyond * form.lighterBeyond; i++)
            form = next;
        return form;
    }
    public Bounds bounds { get; private set; }

    public Vector3[] vertexArray
    {
        get => vertices;
        set { vertices = value; RecalculateBounds(); Touch(); }
    }

    public int vertexCount => vertices.Length;
    public int subMeshCount => subMeshes.Count;

    /// <summary>The indices of sub-mesh 0; setting them makes the mesh a single sub-mesh.</summary>
    public int[] triangles
    {
        get => subMeshes[0];
        set
        {
            subMeshes.Clear();
            subMeshes.Add(value);
            Touch();
        }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        while (subMeshes.Count <= subMesh) subMeshes.Add(Array.Empty<int>());
        subMeshes[subMesh] = indices;
        Touch();
    }

    public int triangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Marks the mesh changed after editing its arrays in place.</summary>
    public void Touch() => Version++;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Touch();
    }
}

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size / 2f;
    }

    public readonly Vector3 center;
    public readonly Vector3 extents;
    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(min, p), Vector3.Max(max, p));
    public Bounds Encapsulate(Bounds b) => FromMinMax(Vector3.Min(min, b.min), Vector3.Max(max, b.max));

    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    public bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    /// <summary>The world bounds of this local box under a transform matrix.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return new Bounds(c, e * 2f);
    }

    public override string ToString() => $"Bounds(center {center}, size {size})";
}
