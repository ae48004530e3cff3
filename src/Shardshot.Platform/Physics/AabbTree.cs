using System.Numerics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Physics;

/// <summary>Visits leaves met by a ray; returns the new clip distance (the given one to keep going, less to shorten).</summary>
internal interface ILeafRayVisitor
{
    float Visit(Collider collider, float maxDistance);
}

/// <summary>Visits leaves whose box overlaps a query box; returns false to stop.</summary>
internal interface ILeafBoxVisitor
{
    bool Visit(Collider collider);
}

/// <summary>
/// A dynamic bounding-volume tree of fattened boxes (in the manner of Box2D's): leaves hold colliders, inner nodes the
/// union of their children, kept balanced by rotations. A collider that moves inside its fat box costs nothing; one that
/// leaves it is removed and reinserted at a cost that grows with the log of the tree.
/// </summary>
internal sealed class AabbTree
{
    public const float Margin = 0.1f;
    private const int Null = -1;

    private struct Node
    {
        public Vector3 min;
        public Vector3 max;
        public int parent;   // or the next free node while on the free list
        public int child1;
        public int child2;
        public int height;   // 0 for leaves, −1 for free nodes
        public Collider? item;

        public readonly bool IsLeaf => child1 == Null;
    }

    private Node[] nodes = new Node[16];
    private int nodeCount;
    private int freeList = Null;
    private int root = Null;
    private int[] stack = new int[64];

    public AabbTree()
    {
        LinkFree(0);
    }

    public int Height => root == Null ? 0 : nodes[root].height;

    // --- proxies ------------------------------------------------------------------------------------

    public int CreateProxy(Bounds box, Collider item)
    {
        int id = AllocateNode();
        ref var n = ref nodes[id];
        n.min = box.min - new Vector3(Margin);
        n.max = box.max + new Vector3(Margin);
        n.item = item;
        n.height = 0;
        InsertLeaf(id);
        return id;
    }

    public void DestroyProxy(int id)
    {
        RemoveLeaf(id);
        FreeNode(id);
    }

    /// <summary>Refits a proxy; reinserts it only when the tight box left the fat one. The fat box is stretched
    /// along the displacement so a steadily moving collider reinserts rarely.</summary>
    public bool MoveProxy(int id, Bounds box, Vector3 displacement)
    {
        ref var n = ref nodes[id];
        Vector3 min = box.min, max = box.max;
        if (n.min.X <= min.X && n.min.Y <= min.Y && n.min.Z <= min.Z && max.X <= n.max.X && max.Y <= n.max.Y && max.Z <= n.max.Z)
            return false;
        RemoveLeaf(id);
        var d = displacement * 2f;
        ref var m = ref nodes[id];
        m.min = min - new Vector3(Margin) + Vector3.Min(d, Vector3.Zero);
        m.max = max + new Vector3(Margin) + Vector3.Max(d, Vector3.Zero);
        InsertLeaf(id);
        return true;
    }

    public Bounds FatBounds(int id) => Bounds.FromMinMax(nodes[id].min, nodes[id].max);

    // --- queries ------------------------------------------------------------------------------------

    /// <summary>Visits every leaf whose fat box the ray segment [0, maxDistance] crosses.</summary>
    public void Raycast<T>(ref T visitor, Vector3 origin, Vector3 direction, float maxDistance) where T : struct, ILeafRayVisitor
    {
        if (root == Null) return;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref var n = ref nodes[id];
            if (!SegmentHitsBox(origin, inv, maxDistance, n.min, n.max)) continue;
            if (n.IsLeaf)
            {
                maxDistance = visitor.Visit(n.item!, maxDistance);
                if (maxDistance < 0f) return;
                continue;
            }
            EnsureStack(top + 2);
            stack[top++] = n.child2;
            stack[top++] = n.child1;
        }
    }

    /// <summary>Visits every leaf whose fat box overlaps the given box.</summary>
    public void Query<T>(ref T visitor, Vector3 min, Vector3 max) where T : struct, ILeafBoxVisitor
    {
        if (root == Null) return;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref var n = ref nodes[id];
            if (n.min.X > max.X || n.max.X < min.X || n.min.Y > max.Y || n.max.Y < min.Y || n.min.Z > max.Z || n.max.Z < min.Z)
                continue;
            if (n.IsLeaf)
            {
                if (!visitor.Visit(n.item!)) return;
                continue;
            }
            EnsureStack(top + 2);
            stack[top++] = n.child1;
            stack[top++] = n.child2;
        }
    }

    /// <summary>Slab test of the segment origin + t·dir, t in [0, maxT], against a box; NaNs from zero components
    /// (0 × ∞) are treated as "inside the slab".</summary>
    internal static bool SegmentHitsBox(Vector3 origin, Vector3 inv, float maxT, Vector3 min, Vector3 max)
    {
        float t1 = (min.X - origin.X) * inv.X, t2 = (max.X - origin.X) * inv.X;
        float tmin = MathF.Min(t1, t2), tmax = MathF.Max(t1, t2);
        if (float.IsNaN(tmin)) { tmin = float.NegativeInfinity; tmax = float.PositiveInfinity; }
        t1 = (min.Y - origin.Y) * inv.Y; t2 = (max.Y - origin.Y) * inv.Y;
        float a = MathF.Min(t1, t2), b = MathF.Max(t1, t2);
        if (!float.IsNaN(a)) { tmin = MathF.Max(tmin, a); tmax = MathF.Min(tmax, b); }
        t1 = (min.Z - origin.Z) * inv.Z; t2 = (max.Z - origin.Z) * inv.Z;
        a = MathF.Min(t1, t2); b = MathF.Max(t1, t2);
        if (!float.IsNaN(a)) { tmin = MathF.Max(tmin, a); tmax = MathF.Min(tmax, b); }
        return tmax >= MathF.Max(tmin, 0f) && tmin <= maxT;
    }

    // --- structure ----------------------------------------------------------------------------------

    private void EnsureStack(int size)
    {
        if (size > stack.Length) Array.Resize(ref stack, stack.Length * 2);
    }

    private void LinkFree(int from)
    {
        for (int i = from; i < nodes.Length - 1; i++)
        {
            nodes[i].parent = i + 1;
            nodes[i].height = -1;
        }
        nodes[^1].parent = Null;
        nodes[^1].height = -1;
        freeList = from;
    }

    private int AllocateNode()
    {
        if (freeList == Null)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            LinkFree(old);
        }
        int id = freeList;
        freeList = nodes[id].parent;
        nodes[id] = new Node { parent = Null, child1 = Null, child2 = Null, height = 0 };
        nodeCount++;
        return id;
    }

    private void FreeNode(int id)
    {
        nodes[id] = new Node { parent = freeList, child1 = Null, child2 = Null, height = -1 };
        freeList = id;
        nodeCount--;
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
    }

    private void InsertLeaf(int leaf)
    {
        if (root == Null)
        {
            root = leaf;
            nodes[leaf].parent = Null;
            return;
        }

        // Walk down to the sibling that makes the tree's total area grow least.
        Vector3 lmin = nodes[leaf].min, lmax = nodes[leaf].max;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            ref var n = ref nodes[index];
            float area = Area(n.min, n.max);
            float combined = Area(Vector3.Min(n.min, lmin), Vector3.Max(n.max, lmax));
            float cost = 2f * combined;
            float inheritance = 2f * (combined - area);
            float cost1 = ChildCost(n.child1, lmin, lmax) + inheritance;
            float cost2 = ChildCost(n.child2, lmin, lmax) + inheritance;
            if (cost < cost1 && cost < cost2) break;
            index = cost1 < cost2 ? n.child1 : n.child2;
        }

        int sibling = index;
        int oldParent = nodes[sibling].parent;
        int newParent = AllocateNode();
        ref var p = ref nodes[newParent];
        p.parent = oldParent;
        p.min = Vector3.Min(lmin, nodes[sibling].min);
        p.max = Vector3.Max(lmax, nodes[sibling].max);
        p.height = nodes[sibling].height + 1;
        p.child1 = sibling;
        p.child2 = leaf;
        nodes[sibling].parent = newParent;
        nodes[leaf].parent = newParent;
        if (oldParent == Null) root = newParent;
        else if (nodes[oldParent].child1 == sibling) nodes[oldParent].child1 = newParent;
        else nodes[oldParent].child2 = newParent;

        FixUpwards(nodes[leaf].parent);
    }

    private float ChildCost(int child, Vector3 lmin, Vector3 lmax)
    {
        ref var c = ref nodes[child];
        float grown = Area(Vector3.Min(c.min, lmin), Vector3.Max(c.max, lmax));
        return c.IsLeaf ? grown : grown - Area(c.min, c.max);
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = Null;
            return;
        }
        int parent = nodes[leaf].parent;
        int grand = nodes[parent].parent;
        int sibling = nodes[parent].child1 == leaf ? nodes[parent].child2 : nodes[parent].child1;
        if (grand == Null)
        {
            root = sibling;
            nodes[sibling].parent = Null;
            FreeNode(parent);
            return;
        }
        if (nodes[grand].child1 == parent) nodes[grand].child1 = sibling;
        else nodes[grand].child2 = sibling;
        nodes[sibling].parent = grand;
        FreeNode(parent);
        FixUpwards(grand);
    }

    private void FixUpwards(int index)
    {
        while (index != Null)
        {
            index = Balance(index);
            ref var n = ref nodes[index];
            ref var c1 = ref nodes[n.child1];
            ref var c2 = ref nodes[n.child2];
            n.height = 1 + Math.Max(c1.height, c2.height);
            n.min = Vector3.Min(c1.min, c2.min);
            n.max = Vector3.Max(c1.max, c2.max);
            index = n.parent;
        }
    }

    /// <summary>Rotates the heavier grandchild up when node a's children differ in height by more than one.</summary>
    private int Balance(int a)
    {
        ref var na = ref nodes[a];
        if (na.IsLeaf || na.height < 2) return a;
        int b = na.child1, c = na.child2;
        int balance = nodes[c].height - nodes[b].height;
        if (balance > 1) return Rotate(a, c, b, aChildIsChild2: true);
        if (balance < -1) return Rotate(a, b, c, aChildIsChild2: false);
        return a;
    }

    // Lifts 'up' (a child of a) above a; 'other' is a's remaining child.
    private int Rotate(int a, int up, int other, bool aChildIsChild2)
    {
        int f = nodes[up].child1, g = nodes[up].child2;
        nodes[up].child1 = a;
        nodes[up].parent = nodes[a].parent;
        nodes[a].parent = up;
        int upParent = nodes[up].parent;
        if (upParent == Null) root = up;
        else if (nodes[upParent].child1 == a) nodes[upParent].child1 = up;
        else nodes[upParent].child2 = up;

        // The taller of up's children stays with up; the shorter goes down to a.
        int keep = nodes[f].height > nodes[g].height ? f : g;
        int give = keep == f ? g : f;
        nodes[up].child2 = keep;
        if (aChildIsChild2) nodes[a].child2 = give;
        else nodes[a].child1 = give;
        nodes[give].parent = a;

        ref var na = ref nodes[a];
        na.min = Vector3.Min(nodes[other].min, nodes[give].min);
        na.max = Vector3.Max(nodes[other].max, nodes[give].max);
        na.height = 1 + Math.Max(nodes[other].height, nodes[give].height);
        ref var nu = ref nodes[up];
        nu.min = Vector3.Min(na.min, nodes[keep].min);
        nu.max = Vector3.Max(na.max, nodes[keep].max);
        nu.height = 1 + Math.Max(na.height, nodes[keep].height);
        return up;
    }

    /// <summary>Checks parent links, heights and boxes (for tests).</summary>
    internal void Validate()
    {
        if (root == Null) return;
        if (nodes[root].parent != Null) throw new InvalidOperationException("root has a parent");
        ValidateNode(root);
    }

    private int ValidateNode(int id)
    {
        ref var n = ref nodes[id];
        if (n.IsLeaf)
        {
            if (n.height != 0 || n.item == null) throw new InvalidOperationException($"bad leaf {id}");
            return 1;
        }
        if (nodes[n.child1].parent != id || nodes[n.child2].parent != id) throw new InvalidOperationException($"bad parent link under {id}");
        if (n.height != 1 + Math.Max(nodes[n.child1].height, nodes[n.child2].height)) throw new InvalidOperationException($"bad height at {id}");
        if (Math.Abs(nodes[n.child1].height - nodes[n.child2].height) > 1) throw new InvalidOperationException($"unbalanced at {id}");
        var min = Vector3.Min(nodes[n.child1].min, nodes[n.child2].min);
        var max = Vector3.Max(nodes[n.child1].max, nodes[n.child2].max);
        if (min != n.min || max != n.max) throw new InvalidOperationException($"bad box at {id}");
        return ValidateNode(n.child1) + ValidateNode(n.child2);
    }
}
