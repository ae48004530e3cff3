using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Scales the anchored groups among its children by the player's UI scale (<see cref="UiSystem.Scale"/>), the way a
/// PC game's HUD and menus grow. Children that share an anchor point are one group that grows about that point, its
/// offsets with it, so a corner's row keeps its gaps; two groups whose parts would meet share the scale that pair has
/// room for. A group grows only while it stays inside <see cref="room"/> (by default the canvas) less
/// <see cref="margin"/>, clear of the other groups and of the parts of the rects in <see cref="avoid"/> (their
/// children); shrinking never brings two apart parts together. Stretched children, children with a
/// <see cref="PlayerUiScale"/> (panels fit themselves) and those in <see cref="exclude"/> are left alone.
/// </summary>
public sealed class PlayerUiScaleGroups : Behaviour
{
    public List<RectTransform> avoid = new();
    public List<RectTransform> exclude = new();
    public Vector2 margin;
    public RectTransform? room;

    // Working space, kept between frames so a frame allocates nothing once the children are counted.
    private RectTransform[] items = Array.Empty<RectTransform>();
    private Vector2[] itemMin = Array.Empty<Vector2>(), itemMax = Array.Empty<Vector2>();
    private int[] itemGroup = Array.Empty<int>();
    private bool[] itemActive = Array.Empty<bool>();
    private Vector2[] anchor = Array.Empty<Vector2>();
    private float[] scale = Array.Empty<float>();
    private Vector2[] obstacleMin = Array.Empty<Vector2>(), obstacleMax = Array.Empty<Vector2>();
    private int itemCount, groupCount, obstacleCount;
    private bool appliedPlain;

    /// <summary>Makes every group under <paramref name="root"/> but the obstacle's own keep clear of it.</summary>
    public static void AllAvoid(Transform root, RectTransform obstacle)
    {
        foreach (var groups in root.GetComponentsInChildren<PlayerUiScaleGroups>(true))
            if (groups.transform != obstacle) groups.avoid.Add(obstacle);
    }

    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    /// <summary>Sets each grouped child's scale for the current UI scale and window; returns how many it scaled.</summary>
    public int Apply()
    {
        if (transform is not RectTransform container || container.canvas is not { } canvas) return 0;
        float target = Engine.Current.Ui.Scale;
        // At the plain scale every group is at 1 once set there: nothing to work out each frame.
        if (target == 1f && appliedPlain) return itemCount;
        container.ComputeLayout(out var size, out var toCanvas);
        if (!Matrix3x2.Invert(toCanvas, out var toLocal)) return 0;
        Collect(container, size);
        var space = room != null ? room.GetCanvasRect() : new Rect(0f, 0f, canvas.size.X, canvas.size.Y);
        var inner = new Rect(space.x + margin.X, space.y + margin.Y, space.width - 2f * margin.X, space.height - 2f * margin.Y);
        LocalBox(inner, toLocal, out var roomMin, out var roomMax);
        CollectObstacles(toLocal);
        Limit(target, roomMin, roomMax);
        for (int i = 0; i < itemCount; i++)
        {
            float s = target >= 1f ? MathF.Max(1f, scale[itemGroup[i]]) : MathF.Min(1f, scale[itemGroup[i]]);
            items[i].layoutScale = s;
            items[i].layoutOffsetScale = s;
        }
        appliedPlain = target == 1f;
        return itemCount;
    }

    private void Collect(RectTransform container, Vector2 size)
    {
        int n = container.childCount;
        Ensure(n);
        itemCount = groupCount = 0;
        var parentMin = -container.pivot * size;
        for (int k = 0; k < n; k++)
        {
            if (container.GetChild(k) is not RectTransform rt || rt.anchorMin != rt.anchorMax || exclude.Contains(rt)) continue;
            if (rt.gameObject.GetComponent<PlayerUiScale>() != null) continue;
            var a = parentMin + rt.anchorMin * size;
            var lp = rt.localPosition;
            var pivotAt = a + rt.anchoredPosition + new Vector2(lp.X, lp.Y);
            var sz = rt.sizeDelta;
            int i = itemCount++;
            items[i] = rt;
            itemMin[i] = pivotAt - rt.pivot * sz;
            itemMax[i] = itemMin[i] + sz;
            itemActive[i] = rt.gameObject.activeSelf && sz.X > 0f && sz.Y > 0f;
            itemGroup[i] = GroupAt(a);
        }
    }

    private int GroupAt(Vector2 a)
    {
        for (int g = 0; g < groupCount; g++)
            if (Vector2.DistanceSquared(anchor[g], a) < 0.25f) return g;
        anchor[groupCount] = a;
        return groupCount++;
    }

    private void CollectObstacles(in Matrix3x2 toLocal)
    {
        obstacleCount = 0;
        foreach (var o in avoid)
        {
            if (o == null || !o.gameObject.activeInHierarchy) continue;
            if (o.childCount == 0) AddObstacle(o, toLocal);
            for (int k = 0; k < o.childCount; k++)
                if (o.GetChild(k) is RectTransform child && child.gameObject.activeSelf) AddObstacle(child, toLocal);
        }
    }

    private void AddObstacle(RectTransform o, in Matrix3x2 toLocal)
    {
        if (obstacleCount == obstacleMin.Length)
        {
            Array.Resize(ref obstacleMin, obstacleCount * 2 + 8);
            Array.Resize(ref obstacleMax, obstacleCount * 2 + 8);
        }
        LocalBox(o.GetCanvasRect(), toLocal, out obstacleMin[obstacleCount], out obstacleMax[obstacleCount]);
        obstacleCount++;
    }

    private void Limit(float target, Vector2 roomMin, Vector2 roomMax)
    {
        for (int g = 0; g < groupCount; g++) scale[g] = target;
        if (target == 1f) return;
        bool growing = target > 1f;
        for (int i = 0; i < itemCount; i++)
        {
            int g = itemGroup[i];
            var box = Box(i);
            if (growing) scale[g] = MathF.Min(scale[g], ScaleRoom.GrowInside(box, roomMin, roomMax));
            if (!itemActive[i]) continue;
            for (int o = 0; o < obstacleCount; o++)
            {
                var (grow, shrink) = ScaleRoom.Apart(box, GrowingBox.Fixed(obstacleMin[o], obstacleMax[o]));
                scale[g] = growing ? MathF.Min(scale[g], grow) : MathF.Max(scale[g], shrink);
            }
        }
        Settle(growing);
    }

    // Groups take their own scales; where two parts of different groups, apart at scale 1, would meet at theirs, both
    // groups take one scale the pair has room for. Each step only moves scales towards 1, so it ends.
    private void Settle(bool growing)
    {
        for (int pass = 0; pass <= itemCount * itemCount; pass++)
        {
            bool changed = false;
            for (int i = 0; i < itemCount; i++)
            {
                if (!itemActive[i]) continue;
                var a = Box(i);
                for (int j = i + 1; j < itemCount; j++)
                {
                    int c = itemGroup[i], d = itemGroup[j];
                    if (c == d || !itemActive[j]) continue;
                    var b = Box(j);
                    if (!ScaleRoom.Meet(a, scale[c], b, scale[d]) || ScaleRoom.Meet(a, 1f, b, 1f)) continue;
                    var (grow, shrink) = ScaleRoom.Apart(a, b);
                    float both = growing ? MathF.Min(MathF.Min(scale[c], scale[d]), grow) : MathF.Max(MathF.Max(scale[c], scale[d]), shrink);
                    changed |= scale[c] != both || scale[d] != both;
                    scale[c] = scale[d] = both;
                }
            }
            if (!changed) return;
        }
    }

    private GrowingBox Box(int i) => GrowingBox.About(itemMin[i], itemMax[i], anchor[itemGroup[i]]);

    // A canvas rect (y down) as a box in the container's local space (y up).
    private static void LocalBox(Rect r, in Matrix3x2 toLocal, out Vector2 min, out Vector2 max)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), toLocal);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), toLocal);
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
    }

    private void Ensure(int n)
    {
        if (items.Length >= n) return;
        items = new RectTransform[n];
        itemMin = new Vector2[n];
        itemMax = new Vector2[n];
        itemGroup = new int[n];
        itemActive = new bool[n];
        anchor = new Vector2[n];
        scale = new float[n];
    }
}
