/*
 * Verifies what Component.Instantiate copies, what it redirects and where it places the result.
 * The first test wires a template with references into and out of its own tree and checks each
 * kind on the clone; the second clones a live object under a moved parent in both positioning
 * modes.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Core;

public class CloneTests
{
    private sealed class Holder : Behaviour
    {
        public GameObject? inside;
        public GameObject? outside;
        public Holder? peer;
        public List<GameObject> list = new();
        public GameObject[] array = Array.Empty<GameObject>();
        public readonly List<int> numbers = new();
        public Action? callback;
        public int awakeCount;
        /// <summary>
        /// Adding 100 keeps pings apart from the single steps of Awake, so one counter shows both.
        /// </summary>
        public void Ping() => awakeCount += 100;
        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void ReferencesInsideTheTreeAreRemappedAndOthersKept()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child");
        child.transform.SetParent(template.transform);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.inside = child;
        holder.outside = outside;
        holder.peer = childHolder;
        holder.list.Add(child);
        holder.list.Add(outside);
        holder.array = new[] { child };
        holder.numbers.Add(5);
        // The delegate is bound to the template's child, so cloning has to rebind its target as
        // well as plain object fields.
        holder.callback = childHolder.Ping;
        Assert.Equal(0, holder.awakeCount); // templates stay inert

        // Passing a component clones its whole object and returns the matching component on the
        // copy, which is why the child can be reached from it below.
        var clone = Component.Instantiate(holder);
        Assert.NotSame(holder, clone);
        Assert.Equal(1, clone.awakeCount);
        var cloneChild = clone.transform.GetChild(0).gameObject;
        Assert.Same(cloneChild, clone.inside);
        Assert.Same(outside, clone.outside);
        Assert.Same(cloneChild.GetComponent<Holder>(), clone.peer);
        // Entries are remapped one by one: the child becomes the cloned child, while the outside
        // object stays the same, inside a new list.
        Assert.Equal(new[] { cloneChild, outside }, clone.list);
        Assert.NotSame(holder.list, clone.list);
        Assert.Same(cloneChild, clone.array[0]);
        Assert.NotSame(holder.numbers, clone.numbers);
        clone.callback!();
        // 101 is one Awake plus one Ping on the cloned peer; the template's own child stays at 0,
        // so the callback did not reach back to it.
        Assert.Equal(101, clone.peer!.awakeCount);
        Assert.Equal(0, childHolder.awakeCount);
        Assert.False(template.activeInHierarchy);
        Assert.True(clone.gameObject.activeInHierarchy);
    }

    [Fact]
    public void CloningALiveObjectUnderAParentUsesTheGivenPose()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var live = new GameObject("live");
        live.transform.position = new System.Numerics.Vector3(1, 2, 3);
        var parent = new GameObject("parent");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        // The world position is kept, so under a parent at x = 10 the local x becomes -9.
        var kept = Component.Instantiate(live, parent.transform, worldPositionStays: true);
        LifecycleTests.AssertNear(new(1, 2, 3), kept.transform.position);
        // The pose is taken as local to the parent instead, giving x = 1 + 10 = 11.
        var local = Component.Instantiate(live, parent.transform, worldPositionStays: false);
        LifecycleTests.AssertNear(new(11, 2, 3), local.transform.position);
        Assert.Same(parent.transform, local.transform.parent);
        Assert.Equal("live", local.name);
    }
}
