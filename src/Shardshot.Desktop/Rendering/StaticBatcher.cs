using System.Numerics;
using Raylib_cs;
using Shardshot.Platform.Rendering;
using Mesh = Shardshot.Platform.Rendering.Mesh;
using PMaterial = Shardshot.Platform.Rendering.Material;
using RMesh = Raylib_cs.Mesh;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// Merges renderers that have stood still for a while into one world-space mesh per material and layer, because each
/// draw call costs far more than its triangles on a software renderer. Each opaque sub-mesh joins the batch of its
/// material; see-through ones keep drawing alone, sorted. A renderer that moves, changes mesh or materials, or goes
/// away leaves its batches at once (they are rebuilt without it) and draws alone until it settles again.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const int SettleFrames = 45;
    public const int MaxMemberVertices = 4096;

    internal sealed class Tracked
    {
        public MeshRenderer renderer = null!;
        public Mesh? mesh;
        public int meshVersion;
        public int worldVersion;
        public PMaterial?[] materials = Array.Empty<PMaterial?>();
        public int layer;
        public int stableFrames;
        public int seenFrame;
        public bool joined;

        /// <summary>The batch each sub-mesh draws in, or null when it draws alone.</summary>
        public Batch?[] batchOf = Array.Empty<Batch?>();

        public bool IsBatched(int subMesh) => joined && subMesh < batchOf.Length && batchOf[subMesh] is { dirty: false };
    }

    internal sealed class Batch
    {
        public PMaterial material = null!;
        public int layer;
        public readonly List<(Tracked member, int subMesh)> members = new();
        public RMesh[] chunks = Array.Empty<RMesh>();
        public Bounds[] chunkBounds = Array.Empty<Bounds>();
        public bool dirty;
    }

    private readonly Dictionary<MeshRenderer, Tracked> tracked = new();
    private readonly List<Tracked> trackedList = new();
    private readonly Dictionary<(PMaterial, int), Batch> batchByKey = new();
    private readonly List<Batch> batches = new();
    private int[] remap = Array.Empty<int>();
    private int frame;
    private bool enabled = true;

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>Switching off breaks every batch up at the next update; its members draw alone again.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
                foreach (var t in trackedList) Leave(t);
        }
    }

    /// <summary>The batching state of a renderer, or null before its first update.</summary>
    public Tracked? StateOf(MeshRenderer r) => tracked.TryGetValue(r, out var t) ? t : null;

    public void Update(RenderWorld world)
    {
        frame++;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!tracked.TryGetValue(r, out var t))
            {
                t = new Tracked { renderer = r, stableFrames = -1 };
                tracked[r] = t;
                trackedList.Add(t);
            }
            t.seenFrame = frame;
            if (Changed(t))
            {
                Leave(t);
                Remember(t);
                t.stableFrames = 0;
                continue;
            }
            if (t.stableFrames < SettleFrames) t.stableFrames++;
            if (!t.joined && enabled && t.stableFrames >= SettleFrames) Join(t);
        }

        for (int i = trackedList.Count - 1; i >= 0; i--)
        {
            var t = trackedList[i];
            if (t.seenFrame == frame) continue;
            Leave(t);
            tracked.Remove(t.renderer);
            trackedList[i] = trackedList[^1];
            trackedList.RemoveAt(trackedList.Count - 1);
        }

        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.dirty) continue;
            if (b.members.Count == 0)
            {
                Unload(b);
                batchByKey.Remove((b.material, b.layer));
                batches.RemoveAt(i);
            }
            else Rebuild(b);
        }
    }

    private static bool Changed(Tracked t)
    {
        var r = t.renderer;
        var mesh = r.mesh;
        if (t.mesh != mesh || t.meshVersion != (mesh?.Version ?? 0) || t.worldVersion != r.transform.WorldVersion
            || t.layer != r.gameObject.layer || t.materials.Length != r.materials.Length) return true;
        var mats = r.materials;
        for (int i = 0; i < mats.Length; i++)
            if (!ReferenceEquals(mats[i], t.materials[i])) return true;
        return false;
    }

    private static void Remember(Tracked t)
    {
        var r = t.renderer;
        t.mesh = r.mesh;
        t.meshVersion = r.mesh?.Version ?? 0;
        t.worldVersion = r.transform.WorldVersion;
        t.layer = r.gameObject.layer;
        if (t.materials.Length != r.materials.Length) t.materials = new PMaterial?[r.materials.Length];
        Array.Copy(r.materials, t.materials, r.materials.Length);
    }

    private static PMaterial? MaterialOf(Tracked t, int subMesh) =>
        t.materials.Length == 0 ? null : t.materials[Math.Min(subMesh, t.materials.Length - 1)];

    private void Join(Tracked t)
    {
        t.joined = true;
        var mesh = t.mesh;
        if (mesh == null || mesh.vertexCount == 0 || mesh.vertexCount > MaxMemberVertices) return;
        if (t.batchOf.Length != mesh.subMeshCount) t.batchOf = new Batch?[mesh.subMeshCount];
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var m = MaterialOf(t, s);
            if (m == null || m.IsTransparent || mesh.GetTriangles(s).Length < 3) continue;
            var key = (m, t.layer);
            if (!batchByKey.TryGetValue(key, out var b))
            {
                b = new Batch { material = m, layer = t.layer };
                batchByKey[key] = b;
                batches.Add(b);
            }
            b.members.Add((t, s));
            b.dirty = true;
            t.batchOf[s] = b;
        }
    }

    private static void Leave(Tracked t)
    {
        if (!t.joined) return;
        t.joined = false;
        for (int s = 0; s < t.batchOf.Length; s++)
        {
            var b = t.batchOf[s];
            if (b == null) continue;
            b.members.Remove((t, s));
            b.dirty = true;
            t.batchOf[s] = null;
        }
    }

    private void Rebuild(Batch b)
    {
        Unload(b);
        b.dirty = false;
        var chunks = new List<RMesh>();
        var bounds = new List<Bounds>();
        int start = 0;
        while (start < b.members.Count)
        {
            // Vertex counts of whole meshes bound what each member adds, keeping a chunk within 16-bit indices.
            int verts = 0, indices = 0, end = start;
            while (end < b.members.Count && verts + b.members[end].member.mesh!.vertexCount <= ushort.MaxValue)
            {
                verts += b.members[end].member.mesh!.vertexCount;
                indices += b.members[end].member.mesh!.GetTriangles(b.members[end].subMesh).Length / 3 * 3;
                end++;
            }
            var (mesh, box) = Merge(b.members, start, end, verts, indices);
            chunks.Add(mesh);
            bounds.Add(box);
            start = end;
        }
        b.chunks = chunks.ToArray();
        b.chunkBounds = bounds.ToArray();
    }

    private (RMesh, Bounds) Merge(List<(Tracked member, int subMesh)> members, int start, int end, int maxVertices, int indexCount)
    {
        var pos = new Vector3[maxVertices];
        var nrm = new Vector3[maxVertices];
        var uv = new Vector2[maxVertices];
        var col = new Raylib_cs.Color[maxVertices];
        var idx = new ushort[indexCount];
        int v = 0, k = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int m = start; m < end; m++)
        {
            var (t, s) = members[m];
            var mesh = t.mesh!;
            var world = t.renderer.transform.localToWorldMatrix;
            // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
            var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
            if (remap.Length < mesh.vertexCount) remap = new int[Math.Max(mesh.vertexCount, remap.Length * 2)];
            Array.Fill(remap, -1, 0, mesh.vertexCount);
            var tris = mesh.GetTriangles(s);
            for (int i = 0; i < tris.Length / 3 * 3; i++)
            {
                int src = tris[i];
                if ((uint)src >= (uint)mesh.vertexCount) throw new InvalidDataException($"Mesh '{mesh.name}' has index {src} beyond its {mesh.vertexCount} vertices");
                if (remap[src] < 0)
                {
                    remap[src] = v;
                    var p = Vector3.Transform(mesh.vertexArray[src], world);
                    pos[v] = p;
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                    var n = src < mesh.normals.Length ? Vector3.TransformNormal(mesh.normals[src], normalMatrix) : Vector3.UnitY;
                    nrm[v] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                    uv[v] = src < mesh.uv.Length ? mesh.uv[src] : Vector2.Zero;
                    col[v] = src < mesh.colors.Length ? mesh.colors[src].ToRaylib() : Raylib_cs.Color.White;
                    v++;
                }
                idx[k++] = (ushort)remap[src];
            }
        }

        var rm = new RMesh(v, k / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        rm.AllocIndices();
        pos.AsSpan(0, v).CopyTo(rm.VerticesAs<Vector3>());
        nrm.AsSpan(0, v).CopyTo(rm.NormalsAs<Vector3>());
        uv.AsSpan(0, v).CopyTo(rm.TexCoordsAs<Vector2>());
        col.AsSpan(0, v).CopyTo(rm.ColorsAs<Raylib_cs.Color>());
        idx.AsSpan(0, k).CopyTo(rm.IndicesAs<ushort>());
        Raylib.UploadMesh(ref rm, false);
        return (rm, Bounds.FromMinMax(min, max));
    }

    private static void Unload(Batch b)
    {
        foreach (var c in b.chunks) Raylib.UnloadMesh(c);
        b.chunks = Array.Empty<RMesh>();
        b.chunkBounds = Array.Empty<Bounds>();
    }

    public void Dispose()
    {
        foreach (var b in batches) Unload(b);
        batches.Clear();
        batchByKey.Clear();
    }
}
