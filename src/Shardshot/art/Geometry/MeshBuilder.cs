using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Geometry;

/// <summary>
/// Accumulates triangles with normals, UVs and vertex colours into sub-meshes, then bakes a <see cref="Mesh"/>.
/// Every shape is added under the current <see cref="Matrix"/>, in the current <see cref="Color"/> and into the
/// current <see cref="SubMesh"/>. Faces wind counter-clockwise seen from outside (right-handed, +Y up).
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private bool mirrored;
    private int subMesh;

    /// <summary>Colour given to the vertices added from now on.</summary>
    public Color Color { get; set; } = Color.white;

    public int VertexCount => positions.Count;
    public int SubMeshCount => subMeshes.Count;

    /// <summary>The sub-mesh (material slot) that new triangles go to.</summary>
    public int SubMesh
    {
        get => subMesh;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Sub-mesh indices start at 0");
            while (subMeshes.Count <= value) subMeshes.Add(new List<int>());
            subMesh = value;
        }
    }

    /// <summary>Local-to-builder transform applied to every vertex added from now on.</summary>
    public Matrix4x4 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            Matrix4x4.Invert(value, out var inv);
            normalMatrix = Matrix4x4.Transpose(inv);
            mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Sets the matrix from a pose (scale, then rotation, then translation).</summary>
    public MeshBuilder At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        Matrix = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder Reset()
    {
        Matrix = Matrix4x4.Identity;
        return this;
    }

    public MeshBuilder Paint(Color color)
    {
        Color = color;
        return this;
    }

    public MeshBuilder Slot(int subMeshIndex)
    {
        SubMesh = subMeshIndex;
        return this;
    }

    // --- primitives ------------------------------------------------------------------------------

    /// <summary>Adds a vertex under the current matrix; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, matrix));
        var n = Vector3.TransformNormal(normal, normalMatrix);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var list = subMeshes[subMesh];
        if (mirrored) { list.Add(a); list.Add(c); list.Add(b); }
        else { list.Add(a); list.Add(b); list.Add(c); }
    }

    /// <summary>A flat quad p0..p3 counter-clockwise seen from its front; UVs (0,0) (1,0) (1,1) (0,1) unless given.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uvMin = default, Vector2? uvMax = null)
    {
        var max = uvMax ?? Vector2.One;
        var n = Vector3.Cross(p1 - p0, p3 - p0);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int a = AddVertex(p0, n, new Vector2(uvMin.X, max.Y));
        int b = AddVertex(p1, n, new Vector2(max.X, max.Y));
        int c = AddVertex(p2, n, new Vector2(max.X, uvMin.Y));
        int d = AddVertex(p3, n, new Vector2(uvMin.X, uvMin.Y));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>An axis-aligned box around <paramref name="center"/>; UVs span each face, scaled by <paramref name="uvScale"/> metres per unit when positive.</summary>
    public void AddBox(Vector3 center, Vector3 size, float uvScale = 0f)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Vector2 Uv(float w, float ht) => uvScale > 0 ? new Vector2(w / uvScale, ht / uvScale) : Vector2.One;
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), default, Uv(size.X, size.Y));      // front +Z
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), default, Uv(size.X, size.Y));  // back −Z
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), default, Uv(size.Z, size.Y));      // right +X
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), default, Uv(size.Z, size.Y));  // left −X
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), default, Uv(size.X, size.Z));      // top +Y
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), default, Uv(size.X, size.Z));  // bottom −Y
    }

    /// <summary>A cylinder along +Y from <paramref name="baseCenter"/>, optionally tapering to <paramref name="topRadius"/>.</summary>
    public void AddCylinder(Vector3 baseCenter, float radius, float height, int segments = 16, bool caps = true, float? topRadius = null)
    {
        float top = topRadius ?? radius;
        var profile = new List<Vector2>(4);
        if (caps) profile.Add(new Vector2(0f, 0f));
        profile.Add(new Vector2(radius, 0f));
        profile.Add(new Vector2(top, height));
        if (caps && top > 0f) profile.Add(new Vector2(0f, height));
        AddLathe(profile, segments, baseCenter, smooth: false);
    }

    /// <summary>A cone along +Y from its base.</summary>
    public void AddCone(Vector3 baseCenter, float radius, float height, int segments = 16, bool cap = true) =>
        AddCylinder(baseCenter, radius, height, segments, cap, 0f);

    /// <summary>A UV sphere (an ellipsoid when <paramref name="scale"/> is not one).</summary>
    public void AddSphere(Vector3 center, float radius, int segments = 16, int rings = 10, Vector3? scale = null)
    {
        var s = scale ?? Vector3.One;
        int start = positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = v * MathF.PI;
            for (int i = 0; i <= segments; i++)
            {
                float u = i / (float)segments;
                float theta = u * MathF.PI * 2f;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                var n = Vector3.Normalize(dir / s);
                AddVertex(center + dir * radius * s, n, new Vector2(u, v));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = start + r * (segments + 1) + i, b = a + segments + 1;
                if (r != 0) AddTriangle(a, b, a + 1);
                if (r != rings - 1) AddTriangle(a + 1, b, b + 1);
            }
    }

    /// <summary>
    /// A surface of revolution about +Y through <paramref name="origin"/>: profile points are (radius, height) from
    /// bottom to top. A point of radius 0 closes the surface there. Smooth shading averages the profile's tangents;
    /// flat shading splits the rings so edges stay sharp (caps, rims). A <paramref name="sweep"/> below one turns only
    /// part of the way, from +X towards −Z (half a turn leaves the back half, open at z = 0).
    /// </summary>
    public void AddLathe(IReadOnlyList<Vector2> profile, int segments, Vector3 origin = default, bool smooth = true, float uRepeat = 1f, float sweep = 1f)
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points", nameof(profile));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A lathe needs at least three segments");
        float total = 0f;
        var along = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++) along[i] = total += Vector2.Distance(profile[i], profile[i - 1]);
        if (total <= 0) total = 1f;

        if (smooth)
        {
            int start = positions.Count;
            for (int p = 0; p < profile.Count; p++)
            {
                var prev = profile[Math.Max(0, p - 1)];
                var next = profile[Math.Min(profile.Count - 1, p + 1)];
                var t = next - prev;
                var n2 = Vector2.Normalize(new Vector2(t.Y, -t.X)); // outward for a bottom-to-top profile
                AddRing(profile[p], n2, along[p] / total, segments, origin, uRepeat, sweep);
            }
            for (int p = 0; p + 1 < profile.Count; p++) StitchRings(start + p * (segments + 1), start + (p + 1) * (segments + 1), segments);
        }
        else
        {
            for (int p = 0; p + 1 < profile.Count; p++)
            {
                var t = profile[p + 1] - profile[p];
                if (t.LengthSquared() < 1e-12f) continue;
                var n2 = Vector2.Normalize(new Vector2(t.Y, -t.X));
                int a = positions.Count;
                AddRing(profile[p], n2, along[p] / total, segments, origin, uRepeat, sweep);
                int b = positions.Count;
                AddRing(profile[p + 1], n2, along[p + 1] / total, segments, origin, uRepeat, sweep);
                StitchRings(a, b, segments);
            }
        }
    }

    private void AddRing(Vector2 point, Vector2 normal2, float v, int segments, Vector3 origin, float uRepeat, float sweep)
    {
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            float theta = u * sweep * MathF.PI * 2f;
            float c = MathF.Cos(theta), s = -MathF.Sin(theta);
            var pos = origin + new Vector3(point.X * c, point.Y, point.X * s);
            var n = new Vector3(normal2.X * c, normal2.Y, normal2.X * s);
            AddVertex(pos, n, new Vector2(u * uRepeat, 1f - v));
        }
    }

    private void StitchRings(int lower, int upper, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            int a = lower + i, b = lower + i + 1, c = upper + i + 1, d = upper + i;
            // Skip the degenerate half of quads that touch the axis.
            if (positions[a] != positions[b]) AddTriangle(a, b, c);
            if (positions[c] != positions[d]) AddTriangle(a, c, d);
        }
    }

    /// <summary>A ring (torus) around +Y: <paramref name="majorRadius"/> to the tube's centre, tube radius <paramref name="minorRadius"/>.</summary>
    public void AddTorus(Vector3 center, float majorRadius, float minorRadius, int segments = 24, int sides = 10)
    {
        int start = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            float theta = u * MathF.PI * 2f;
            var radial = new Vector3(MathF.Cos(theta), 0f, -MathF.Sin(theta));
            for (int j = 0; j <= sides; j++)
            {
                float v = j / (float)sides;
                float phi = v * MathF.PI * 2f;
                var n = radial * MathF.Cos(phi) + Vector3.UnitY * MathF.Sin(phi);
                AddVertex(center + radial * majorRadius + n * minorRadius, n, new Vector2(u, v));
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = start + i * (sides + 1) + j, b = a + sides + 1;
                AddTriangle(a, b, b + 1);
                AddTriangle(a, b + 1, a + 1);
            }
    }

    /// <summary>
    /// A flat 2D outline (x right, y up; any winding, no self-crossings) extruded along Z from −depth/2 to +depth/2:
    /// front face towards +Z, back face, and side walls. UVs of the faces map the outline's bounds to 0..1.
    /// </summary>
    public void AddExtrusion(IReadOnlyList<Vector2> outline, float depth, Vector3 offset = default)
    {
        var pts = Polygon2D.CounterClockwise(outline);
        var tris = Polygon2D.Triangulate(pts);
        var (min, max) = Polygon2D.BoundsOf(pts);
        var size = Vector2.Max(max - min, new Vector2(1e-6f));
        float hz = depth / 2f;

        int front = positions.Count;
        foreach (var p in pts) AddVertex(offset + new Vector3(p.X, p.Y, hz), Vector3.UnitZ, new Vector2((p.X - min.X) / size.X, 1f - (p.Y - min.Y) / size.Y));
        for (int i = 0; i < tris.Length; i += 3) AddTriangle(front + tris[i], front + tris[i + 1], front + tris[i + 2]);

        int back = positions.Count;
        foreach (var p in pts) AddVertex(offset + new Vector3(p.X, p.Y, -hz), -Vector3.UnitZ, new Vector2(1f - (p.X - min.X) / size.X, 1f - (p.Y - min.Y) / size.Y));
        for (int i = 0; i < tris.Length; i += 3) AddTriangle(back + tris[i], back + tris[i + 2], back + tris[i + 1]);

        if (depth <= 0f) return;
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            AddQuad(offset + new Vector3(a.X, a.Y, hz), offset + new Vector3(a.X, a.Y, -hz), offset + new Vector3(b.X, b.Y, -hz), offset + new Vector3(b.X, b.Y, hz));
        }
    }

    // --- combining -------------------------------------------------------------------------------

    /// <summary>Copies another builder's triangles under a transform; sub-mesh i lands in slot <paramref name="slotOffset"/>+i.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform, int slotOffset = 0)
    {
        var saved = (matrix, subMesh, Color);
        Matrix = transform;
        int baseIndex = positions.Count;
        for (int i = 0; i < other.positions.Count; i++)
        {
            Color = other.colors[i];
            AddVertex(other.positions[i], other.normals[i], other.uvs[i]);
        }
        for (int s = 0; s < other.subMeshes.Count; s++)
        {
            SubMesh = s + slotOffset;
            var src = other.subMeshes[s];
            for (int i = 0; i + 2 < src.Count; i += 3) AddTriangle(baseIndex + src[i], baseIndex + src[i + 1], baseIndex + src[i + 2]);
        }
        Matrix = saved.matrix;
        SubMesh = saved.subMesh;
        Color = saved.Color;
    }

    /// <summary>Copies a baked mesh's triangles under a transform into consecutive slots from <paramref name="slotOffset"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, int slotOffset = 0)
    {
        var saved = (matrix, subMesh, Color);
        Matrix = transform;
        int baseIndex = positions.Count;
        var verts = mesh.vertexArray;
        for (int i = 0; i < verts.Length; i++)
        {
            Color = mesh.colors.Length == verts.Length ? mesh.colors[i] : Color.white;
            AddVertex(verts[i], mesh.normals.Length == verts.Length ? mesh.normals[i] : Vector3.UnitY, mesh.uv.Length == verts.Length ? mesh.uv[i] : Vector2.Zero);
        }
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            SubMesh = s + slotOffset;
            var src = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < src.Length; i += 3) AddTriangle(baseIndex + src[i], baseIndex + src[i + 1], baseIndex + src[i + 2]);
        }
        Matrix = saved.matrix;
        SubMesh = saved.subMesh;
        Color = saved.Color;
    }

    /// <summary>Bakes the triangles into a mesh with one sub-mesh per slot (empty slots stay, so slot i keeps material i).</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertexArray = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
        };
        for (int s = 0; s < subMeshes.Count; s++) mesh.SetTriangles(subMeshes[s].ToArray(), s);
        return mesh;
    }

    /// <summary>
    /// Bakes only the slots that received triangles, returning the materials of those slots in order, so a renderer
    /// never carries empty sub-meshes (each costs a draw call on some backends).
    /// </summary>
    public (Mesh mesh, Material[] materials) ToMeshCompact(string name, IReadOnlyList<Material> slotMaterials)
    {
        if (slotMaterials.Count < subMeshes.Count)
            throw new ArgumentException($"'{name}' uses {subMeshes.Count} slots but only {slotMaterials.Count} materials were given", nameof(slotMaterials));
        var mesh = new Mesh(name)
        {
            vertexArray = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
        };
        var used = new List<Material>();
        for (int s = 0; s < subMeshes.Count; s++)
        {
            if (subMeshes[s].Count == 0) continue;
            mesh.SetTriangles(subMeshes[s].ToArray(), used.Count);
            used.Add(slotMaterials[s]);
        }
        return (mesh, used.ToArray());
    }

    public void Clear()
    {
        positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear();
        subMeshes.Clear();
        subMeshes.Add(new List<int>());
        subMesh = 0;
        Reset();
        Color = Color.white;
    }
}
