using System.Numerics;
using Raylib_cs;
using Shardshot.Platform.Rendering;
using PMaterial = Shardshot.Platform.Rendering.Material;
using RMesh = Raylib_cs.Mesh;
using Mesh = Shardshot.Platform.Rendering.Mesh;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// Merges renderers that have stood still for a while into one world-space mesh per material and layer, because each
/// draw call costs far more than its triangles on a software renderer. A renderer that moves, changes mesh or material,
/// or goes away leaves its batch at once (the batch is rebuilt without it) and draws alone until it settles again.
/// Only single-material, opaque meshes of modest size are merged.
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
        public PMaterial? material;
        public int materialCount;
        public int layer;
        public int stableFrames;
        public int seenFrame;
        public Batch? batch;
    }

    public sealed class Batch
    {
        public PMaterial material = null!;
        public int layer;
        public readonly List<MeshRenderer> members = new();
        internal readonly List<Tracked> tracked = new();
        public RMesh[] chunks = Array.Empty<RMesh>();
        public Bounds[] chunkBounds = Array.Empty<Bounds>();
        public bool dirty;
    }

    private readonly Dictionary<MeshRenderer, Tracked> tracked = new();
    private readonly List<Tracked> trackedList = new();
    private readonly Dictionary<(PMaterial, int), Batch> batchByKey = new();
    private readonly List<Batch> batches = new();
    private int frame;

    public IReadOnlyList<Batch> Batches => batches;
    private bool enabled = true;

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

    public bool IsBatched(MeshRenderer r) => tracked.TryGetValue(r, out var t) && t.batch != null && !t.batch.dirty;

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
            var mesh = r.mesh;
            var mats = r.materials;
            var mat = mats.Length > 0 ? mats[0] : null;
            int worldVersion = r.transform.WorldVersion;
            if (t.mesh != mesh || t.meshVersion != (mesh?.Version ?? 0) || t.worldVersion != worldVersion || t.material != mat
                || t.materialCount != mats.Length || t.layer != r.gameObject.layer)
            {
                t.mesh = mesh;
                t.meshVersion = mesh?.Version ?? 0;
                t.worldVersion = worldVersion;
                t.material = mat;
                t.materialCount = mats.Length;
                t.layer = r.gameObject.layer;
                t.stableFrames = 0;
                Leave(t);
                continue;
            }
            if (t.stableFrames < SettleFrames) t.stableFrames++;
            if (t.batch == null && enabled && t.stableFrames >= SettleFrames && Eligible(t)) Join(t);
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
            if (b.tracked.Count == 0)
            {
                Unload(b);
                batchByKey.Remove((b.material, b.layer));
                batches.RemoveAt(i);
            }
            else Rebuild(b);
        }
    }

    private static bool Eligible(Tracked t) =>
        t.mesh != null && t.material != null && t.materialCount == 1 && !t.material.IsTransparent && t.mesh.subMeshCount == 1
        && t.mesh.vertexCount > 0 && t.mesh.vertexCount <= MaxMemberVertices;

    private void Join(Tracked t)
    {
        var key = (t.material!, t.layer);
        if (!batchByKey.TryGetValue(key, out var b))
        {
            b = new Batch { material = t.material!, layer = t.layer };
            batchByKey[key] = b;
            batches.Add(b);
        }
        b.tracked.Add(t);
        b.members.Add(t.renderer);
        b.dirty = true;
        t.batch = b;
    }

    private static void Leave(Tracked t)
    {
        var b = t.batch;
        if (b == null) return;
        b.tracked.Remove(t);
        b.members.Remove(t.renderer);
        b.dirty = true;
        t.batch = null;
    }

    private static void Rebuild(Batch b)
    {
        Unload(b);
        b.dirty = false;
        var chunks = new List<RMesh>();
        var bounds = new List<Bounds>();
        int start = 0;
        while (start < b.tracked.Count)
        {
            int verts = 0, indices = 0, end = start;
            while (end < b.tracked.Count && verts + b.tracked[end].mesh!.vertexCount <= ushort.MaxValue)
            {
                verts += b.tracked[end].mesh!.vertexCount;
                indices += b.tracked[end].mesh!.triangles.Length / 3 * 3;
                end++;
            }
            var (mesh, box) = Merge(b.tracked, start, end, verts, indices);
            chunks.Add(mesh);
            bounds.Add(box);
            start = end;
        }
        b.chunks = chunks.ToArray();
        b.chunkBounds = bounds.ToArray();
    }

    private static (RMesh, Bounds) Merge(List<Tracked> members, int start, int end, int vertexCount, int indexCount)
    {
        var rm = new RMesh(vertexCount, indexCount / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        rm.AllocIndices();
        var pos = rm.VerticesAs<Vector3>();
        var nrm = rm.NormalsAs<Vector3>();
        var uv = rm.TexCoordsAs<Vector2>();
        var col = rm.ColorsAs<byte>();
        var idx = rm.IndicesAs<ushort>();
        int v = 0, k = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int m = start; m < end; m++)
        {
            var mesh = members[m].mesh!;
            var world = members[m].renderer.transform.localToWorldMatrix;
            // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
            var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
            int baseVertex = v;
            for (int i = 0; i < mesh.vertexCount; i++, v++)
            {
                var p = Vector3.Transform(mesh.vertexArray[i], world);
                pos[v] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                var n = i < mesh.normals.Length ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
                nrm[v] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                uv[v] = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
                var c = i < mesh.colors.Length ? mesh.colors[i].ToRaylib() : Raylib_cs.Color.White;
                col[v * 4] = c.R; col[v * 4 + 1] = c.G; col[v * 4 + 2] = c.B; col[v * 4 + 3] = c.A;
            }
            var tris = mesh.triangles;
            for (int i = 0; i < tris.Length / 3 * 3; i++) idx[k++] = (ushort)(baseVertex + tris[i]);
        }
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
