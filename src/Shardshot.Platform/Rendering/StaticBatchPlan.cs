namespace Shardshot.Platform.Rendering;

/// <summary>
/// Which renderers a backend merges into one world-space mesh per material and layer, because each draw call costs far
/// more than its triangles on a software renderer. A renderer joins once it has stood still for
/// <see cref="SettleFrames"/>. One that moves after settling (a target that rests between moves, or stands up when play
/// starts) leaves its batch and stays out for good, so its batch is not rebuilt at every rest. See-through sub-meshes batch too, in batches of their own that
/// the backend sorts back to front. Updating allocates nothing unless a renderer appears or the batches change; while
/// the world's set of renderers stays the same it walks its members in the world's order without looking them up, and
/// skips the movers, which never join again.
/// </summary>
public sealed class StaticBatchPlan
{
    public const int SettleFrames = 45;
    public const int MaxMemberVertices = 4096;
    public const int MovesToMover = 1;

    public sealed class Member
    {
        public MeshRenderer renderer = null!;
        internal Core.GameObject owner = null!;
        internal Core.Transform pose = null!;
        public Mesh? mesh;
        internal int meshVersion;
        internal int worldVersion;
        internal Material?[] materials = Array.Empty<Material?>();
        internal int layer;
        internal int stableFrames;
        internal int seenFrame;
        internal bool joined;
        internal int settledMoves;

        /// <summary>Moved after it had settled: it draws alone from then on.</summary>
        public bool Mover => settledMoves >= MovesToMover;

        /// <summary>The batch each sub-mesh draws in, or null when it draws alone.</summary>
        internal Batch?[] batchOf = Array.Empty<Batch?>();

        public bool IsBatched(int subMesh) => joined && subMesh < batchOf.Length && batchOf[subMesh] != null;

        /// <summary>The batch the sub-mesh belongs to, or null when it draws alone.</summary>
        public Batch? BatchOf(int subMesh) => joined && subMesh < batchOf.Length ? batchOf[subMesh] : null;
    }

    public sealed class Batch
    {
        public Material material = null!;
        public int layer;
        public readonly List<(Member member, int subMesh)> members = new();

        /// <summary>Changes whenever the members change; the backend rebuilds its meshes when it does.</summary>
        public int Version { get; internal set; }
        internal bool dirty;
    }

    private readonly Dictionary<MeshRenderer, Member> tracked = new();
    private readonly List<Member> trackedList = new();
    private readonly Dictionary<(Material, int), Batch> batchByKey = new();
    private readonly List<Batch> batches = new();
    private readonly List<Batch> retired = new();
    private int frame;
    private bool enabled = true;
    private RenderWorld? world;
    private int rendererSetVersion;

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>Batches emptied by the last update; the backend frees their meshes.</summary>
    public IReadOnlyList<Batch> Retired => retired;

    /// <summary>How many times a batch's members changed since the plan began (for tests and probes).</summary>
    public int Changes { get; private set; }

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
    public Member? StateOf(MeshRenderer r) => tracked.GetValueOrDefault(r);

    public void Update(RenderWorld world)
    {
        frame++;
        retired.Clear();
        if (world != this.world || world.RendererSetVersion != rendererSetVersion) Reconcile(world);
        else
            for (int i = 0; i < trackedList.Count; i++) Follow(trackedList[i]);

        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.dirty) continue;
            b.dirty = false;
            b.Version++;
            Changes++;
            if (b.members.Count > 0) continue;
            batchByKey.Remove((b.material, b.layer));
            batches.RemoveAt(i);
            retired.Add(b);
        }
    }

    /// <summary>Renderers came or went: track the new ones, drop the gone ones, and keep the members in the world's order.</summary>
    private void Reconcile(RenderWorld world)
    {
        this.world = world;
        rendererSetVersion = world.RendererSetVersion;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!tracked.TryGetValue(r, out var t))
            {
                t = new Member { renderer = r, owner = r.gameObject, pose = r.transform, stableFrames = -1 };
                tracked[r] = t;
            }
            t.seenFrame = frame;
            Follow(t);
        }

        for (int i = trackedList.Count - 1; i >= 0; i--)
        {
            var t = trackedList[i];
            if (t.seenFrame == frame) continue;
            Leave(t);
            tracked.Remove(t.renderer);
        }
        trackedList.Clear();
        for (int i = 0; i < renderers.Count; i++) trackedList.Add(tracked[renderers[i]]);
    }

    private void Follow(Member t)
    {
        // A mover draws alone for good: what it does next changes nothing.
        if (t.Mover) return;
        if (Changed(t))
        {
            if (t.stableFrames >= SettleFrames) t.settledMoves++;
            Leave(t);
            Remember(t);
            t.stableFrames = 0;
            return;
        }
        if (t.stableFrames < SettleFrames) t.stableFrames++;
        if (!t.joined && enabled && t.stableFrames >= SettleFrames) Join(t);
    }

    private static bool Changed(Member t)
    {
        var r = t.renderer;
        var mesh = r.mesh;
        if (t.mesh != mesh || t.meshVersion != (mesh?.Version ?? 0) || t.worldVersion != t.pose.WorldVersion
            || t.layer != t.owner.layer || t.materials.Length != r.materials.Length) return true;
        var mats = r.materials;
        for (int i = 0; i < mats.Length; i++)
            if (!ReferenceEquals(mats[i], t.materials[i])) return true;
        return false;
    }

    private static void Remember(Member t)
    {
        var r = t.renderer;
        t.mesh = r.mesh;
        t.meshVersion = r.mesh?.Version ?? 0;
        t.worldVersion = t.pose.WorldVersion;
        t.layer = t.owner.layer;
        if (t.materials.Length != r.materials.Length) t.materials = new Material?[r.materials.Length];
        Array.Copy(r.materials, t.materials, r.materials.Length);
    }

    private static Material? MaterialOf(Member t, int subMesh) =>
        t.materials.Length == 0 ? null : t.materials[Math.Min(subMesh, t.materials.Length - 1)];

    private void Join(Member t)
    {
        t.joined = true;
        var mesh = t.mesh;
        if (mesh == null || mesh.vertexCount == 0 || mesh.vertexCount > MaxMemberVertices) return;
        if (t.batchOf.Length != mesh.subMeshCount) t.batchOf = new Batch?[mesh.subMeshCount];
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var m = MaterialOf(t, s);
            if (m == null || mesh.GetTriangles(s).Length < 3) continue;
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

    private static void Leave(Member t)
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
}
