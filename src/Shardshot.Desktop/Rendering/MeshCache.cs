using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using PMesh = Shardshot.Platform.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes: one raylib mesh per sub-mesh, uploaded on first use and again when the mesh's
/// Version moves. raylib indices are 16-bit, so larger meshes are uploaded unindexed.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    public sealed class Entry
    {
        public int version;
        public int lastUsed;
        public RMesh[] parts = Array.Empty<RMesh>();

        /// <summary>False for an empty sub-mesh, which has nothing to draw.</summary>
        public bool[] valid = Array.Empty<bool>();

        /// <summary>Kept while idle: the loaded scene holds it (see <see cref="Hold"/>).</summary>
        public bool held;
    }

    private readonly Dictionary<PMesh, Entry> cache = new();
    private readonly List<PMesh> unused = new();
    private int frame;

    public int UploadCount { get; private set; }
    public int Count => cache.Count;

    public Entry Get(PMesh mesh)
    {
        if (cache.TryGetValue(mesh, out var e))
        {
            e.lastUsed = frame;
            if (e.version == mesh.Version) return e;
            Unload(e);
        }
        else
        {
            e = new Entry { lastUsed = frame };
            cache[mesh] = e;
        }
        Upload(mesh, e);
        return e;
    }

    /// <summary>Uploads the mesh now, if it is not already, and keeps it until <see cref="ReleaseHeld"/> however long it idles.</summary>
    public void Hold(PMesh mesh) => Get(mesh).held = true;

    public void ReleaseHeld()
    {
        foreach (var e in cache.Values) e.held = false;
    }

    private void Upload(PMesh mesh, Entry e)
    {
        e.version = mesh.Version;
        e.parts = new RMesh[mesh.subMeshCount];
        e.valid = new bool[mesh.subMeshCount];
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            if (tris.Length < 3 || mesh.vertexCount == 0) continue;
            e.parts[s] = mesh.vertexCount <= ushort.MaxValue ? Indexed(mesh, tris) : Unindexed(mesh, tris);
            Raylib.UploadMesh(ref e.parts[s], false);
            e.valid[s] = true;
        }
        UploadCount++;
    }

    // The vertex loops run at loads, too rarely to tier up: optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RMesh Indexed(PMesh mesh, int[] tris)
    {
        int n = mesh.vertexCount;
        var rm = new RMesh(n, tris.Length / 3);
        Alloc(ref rm);
        for (int i = 0; i < n; i++) WriteVertex(ref rm, i, mesh, i);
        var idx = rm.IndicesAs<ushort>();
        for (int i = 0; i < tris.Length / 3 * 3; i++)
        {
            int v = tris[i];
            if ((uint)v >= (uint)n) throw new InvalidDataException($"Mesh '{mesh.name}' has index {v} beyond its {n} vertices");
            idx[i] = (ushort)v;
        }
        return rm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RMesh Unindexed(PMesh mesh, int[] tris)
    {
        int count = tris.Length / 3 * 3;
        var rm = new RMesh(count, count / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        for (int i = 0; i < count; i++)
        {
            int v = tris[i];
            if ((uint)v >= (uint)mesh.vertexCount) throw new InvalidDataException($"Mesh '{mesh.name}' has index {v} beyond its {mesh.vertexCount} vertices");
            WriteVertex(ref rm, i, mesh, v);
        }
        return rm;
    }

    private static void Alloc(ref RMesh rm)
    {
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        rm.AllocIndices();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteVertex(ref RMesh rm, int at, PMesh mesh, int from)
    {
        rm.VerticesAs<Vector3>()[at] = mesh.vertexArray[from];
        rm.NormalsAs<Vector3>()[at] = from < mesh.normals.Length ? mesh.normals[from] : Vector3.UnitY;
        rm.TexCoordsAs<Vector2>()[at] = from < mesh.uv.Length ? mesh.uv[from] : Vector2.Zero;
        var colors = rm.ColorsAs<byte>();
        var c = from < mesh.colors.Length ? mesh.colors[from].ToRaylib() : Raylib_cs.Color.White;
        colors[at * 4] = c.R;
        colors[at * 4 + 1] = c.G;
        colors[at * 4 + 2] = c.B;
        colors[at * 4 + 3] = c.A;
    }

    private static void Unload(Entry e)
    {
        for (int i = 0; i < e.parts.Length; i++)
            if (e.valid[i]) Raylib.UnloadMesh(e.parts[i]);
        e.parts = Array.Empty<RMesh>();
        e.valid = Array.Empty<bool>();
    }

    /// <summary>
    /// Counts a frame; every few seconds the GPU copies of meshes not drawn for <paramref name="idleFrames"/> frames and
    /// not held are freed, so scenes left behind do not keep theirs.
    /// </summary>
    public void EndFrame(int idleFrames = 600)
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var (mesh, e) in cache)
            if (frame - e.lastUsed > idleFrames && !e.held) unused.Add(mesh);
        foreach (var mesh in unused)
        {
            Unload(cache[mesh]);
            cache.Remove(mesh);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var e in cache.Values) Unload(e);
        cache.Clear();
    }
}
