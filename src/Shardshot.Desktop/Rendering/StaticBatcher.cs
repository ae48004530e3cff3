using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Shardshot.Platform.Rendering;
using Batch = Shardshot.Platform.Rendering.StaticBatchPlan.Batch;
using Mesh = Shardshot.Platform.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// The GPU side of the <see cref="StaticBatchPlan"/>: one world-space mesh per batch, cut in chunks that keep 16-bit
/// indices. See-through batches are cut in small chunks ordered far to near from where the eye was when they were
/// built, each chunk far to near inside, so they draw sorted with the rest. Far members of every batch use the mesh's lighter form.
/// A frame merges a bounded number of vertices, so a level's scenery joining at once does not stall one frame: until its
/// batch is rebuilt, a member draws alone.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Members of a see-through chunk: enough to keep a wave's draws in the tens, few enough to sort.</summary>
    public const int TransparentChunkMembers = 24;

    /// <summary>Vertices merged a frame at most (a batch is never split across frames, so one larger batch still goes).</summary>
    public const int VerticesPerFrame = 40_000;

    internal sealed class Built
    {
        public Batch batch = null!;
        public bool transparent;
        public int version = -1;
        public RMesh[] chunks = Array.Empty<RMesh>();
        public Bounds[] chunkBounds = Array.Empty<Bounds>();
    }

    private readonly StaticBatchPlan plan = new();
    private readonly Dictionary<Batch, Built> built = new();
    private readonly List<Built> drawn = new();
    private readonly List<(StaticBatchPlan.Member member, int subMesh, Mesh mesh, float distanceSq)> order = new();
    private int[] remap = Array.Empty<int>();
    // Scratch for merging, kept between rebuilds so a rebuild allocates only when a batch outgrows them.
    private Vector3[] pos = Array.Empty<Vector3>(), nrm = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Raylib_cs.Color[] col = Array.Empty<Raylib_cs.Color>();
    private ushort[] idx = Array.Empty<ushort>();
    private readonly List<RMesh> chunks = new();
    private readonly List<Bounds> bounds = new();
    private static readonly Comparison<(StaticBatchPlan.Member member, int subMesh, Mesh mesh, float distanceSq)> FarthestFirst =
        (a, b) => b.distanceSq.CompareTo(a.distanceSq);
    private int seenChanges = -1;
    private float detailDistance = 1f;
    private bool behind;

    public StaticBatchPlan Plan => plan;
    public IReadOnlyList<Built> Batches => drawn;

    /// <summary>Switching off breaks every batch up at the next update; its members draw alone again.</summary>
    public bool Enabled { get => plan.Enabled; set => plan.Enabled = value; }

    public StaticBatchPlan.Member? StateOf(MeshRenderer r) => plan.StateOf(r);

    /// <summary>Follows the plan; meshes are rebuilt only for batches whose members changed, a few a frame, and all of
    /// them when the graphics setting moves the distances the lighter forms take over at.</summary>
    public void Update(RenderWorld world, Vector3 eye, float detailDistance)
    {
        plan.Update(world);
        bool detailMoved = detailDistance != this.detailDistance;
        if (plan.Changes == seenChanges && !behind && !detailMoved) return;
        seenChanges = plan.Changes;
        if (detailMoved)
        {
            this.detailDistance = detailDistance;
            foreach (var g in built.Values) g.version = -1;
        }
        foreach (var gone in plan.Retired)
        {
            if (!built.Remove(gone, out var g)) continue;
            Unload(g);
        }
        drawn.Clear();
        behind = false;
        int budget = VerticesPerFrame;
        foreach (var b in plan.Batches)
        {
            if (!built.TryGetValue(b, out var g))
            {
                g = new Built { batch = b, transparent = b.material.IsTransparent };
                built[b] = g;
            }
            if (g.version != b.Version)
            {
                if (budget > 0) budget -= Rebuild(g, eye);
                else behind = true;
            }
            drawn.Add(g);
        }
    }

    /// <summary>Whether the sub-mesh is drawn by its batch this frame (false while the batch waits for its rebuild).</summary>
    public bool DrawsInBatch(StaticBatchPlan.Member? member, int subMesh) =>
        member?.BatchOf(subMesh) is { } b && built.TryGetValue(b, out var g) && g.version == b.Version;

    /// <summary>Merges the batch's members again; returns the vertices merged.</summary>
    private int Rebuild(Built g, Vector3 eye)
    {
        Unload(g);
        g.version = g.batch.Version;
        order.Clear();
        foreach (var (member, subMesh) in g.batch.members)
        {
            var full = member.mesh!;
            var at = member.renderer.transform.position;
            float d = Vector3.DistanceSquared(eye, at);
            order.Add((member, subMesh, full.ForDistance(d / (detailDistance * detailDistance)), d));
        }
        if (g.transparent) order.Sort(FarthestFirst);

        chunks.Clear();
        bounds.Clear();
        int start = 0;
        while (start < order.Count)
        {
            // Vertex counts of whole meshes bound what each member adds, keeping a chunk within 16-bit indices.
            int verts = 0, indices = 0, end = start;
            while (end < order.Count && verts + order[end].mesh.vertexCount <= ushort.MaxValue
                   && (!g.transparent || end - start < TransparentChunkMembers))
            {
                verts += order[end].mesh.vertexCount;
                indices += order[end].mesh.GetTriangles(order[end].subMesh).Length / 3 * 3;
                end++;
            }
            var (mesh, box) = Merge(start, end, verts, indices);
            chunks.Add(mesh);
            bounds.Add(box);
            start = end;
        }
        g.chunks = chunks.ToArray();
        g.chunkBounds = bounds.ToArray();
        int merged = 0;
        foreach (var o in order) merged += o.mesh.vertexCount;
        return Math.Max(1, merged);
    }

    // Runs a few times a scene, too rarely to tier up, over thousands of vertices: unoptimised code cost a frame there.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (RMesh, Bounds) Merge(int start, int end, int maxVertices, int indexCount)
    {
        if (pos.Length < maxVertices)
        {
            int n = Math.Max(maxVertices, pos.Length * 2);
            pos = new Vector3[n];
            nrm = new Vector3[n];
            uv = new Vector2[n];
            col = new Raylib_cs.Color[n];
        }
        if (idx.Length < indexCount) idx = new ushort[Math.Max(indexCount, idx.Length * 2)];
        int v = 0, k = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int m = start; m < end; m++)
        {
            var (t, s, mesh, _) = order[m];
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

    private static void Unload(Built g)
    {
        foreach (var c in g.chunks) Raylib.UnloadMesh(c);
        g.chunks = Array.Empty<RMesh>();
        g.chunkBounds = Array.Empty<Bounds>();
    }

    public void Dispose()
    {
        foreach (var g in built.Values) Unload(g);
        built.Clear();
        drawn.Clear();
    }
}
