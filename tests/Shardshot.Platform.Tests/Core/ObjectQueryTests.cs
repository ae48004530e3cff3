/*
 * Covers finding objects by tag and name, what stays reachable after destruction, and how a
 * throwing hook is handled. The small nested behaviours record the frame of their destruction,
 * throw, or count updates, so each test can step the host and read the outcome from them.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Core;

public class ObjectQueryTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Starts at -1, a value no frame count takes, so a positive value later proves that
        /// OnDestroy ran after at least one frame.
        /// </summary>
        public int destroyedAt = -1;
        protected override void OnDestroy() => destroyedAt = Engine.Current.Time.frameCount;
    }

    [Fact]
    public void TagsLayersAndNamesAreFoundOnlyWhereTheyShouldBe()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var a = new GameObject("bottle") { tag = "BottleBody", layer = 8 };
        var b = new GameObject("hidden") { tag = "BottleBody" };
        b.SetActive(false);
        Assert.Same(a, GameObject.FindWithTag("BottleBody"));
        // Both objects carry the tag, so a single result shows that the inactive one is left out.
        Assert.Single(GameObject.FindGameObjectsWithTag("BottleBody"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(b, host.Engine.FindByName("hidden", includeInactive: true));
        Assert.True(a.CompareTag("BottleBody"));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.layer = 32);
    }

    [Fact]
    public void DestroyedObjectsReadAsGoneAndTheirChildrenToo()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var marker = child.AddComponent<Marker>();
        Component.Destroy(parent, 0.5f);
        // The steps add up to 0.4 s and then 0.6 s, either side of the 0.5 s delay, so the object
        // must be alive after the first and gone after the second.
        host.Advance(0.4);
        Assert.True(child.Alive());
        host.Advance(0.2);
        Assert.False(child.Alive());
        Assert.False(marker.Alive());
        Assert.True(marker.destroyedAt > 0);
        GameObject? missing = null;
        // Alive can be called on a null reference and answers false, so callers need no separate
        // null check.
        Assert.False(missing.Alive());
        Assert.Empty(host.Engine.Scenes.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var go = new GameObject("x");
        var marker = go.AddComponent<Marker>();
        Component.Destroy(marker);
        // The component stays attached until the frame ends, so a lookup right after Destroy still
        // finds it.
        Assert.NotNull(go.GetComponent<Marker>());
        host.Frames(1);
        Assert.Null(go.GetComponent<Marker>());
        Assert.True(go.IsAlive);
        Assert.False(marker.IsAlive);
    }

    [Fact]
    public void AFailingHookIsReportedAndTheFrameGoesOn()
    {
        // RethrowErrors is left out here, unlike in the other tests, because the exception has to
        // be recorded by the engine instead of ending the frame.
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        go.AddComponent(new Thrower());
        var ok = go.AddComponent<Counter>();
        host.Frames(3);
        // The thrower is attached first and fails in every frame, so 3 updates in 3 frames show
        // that the behaviour after it still gets its turn.
        Assert.Equal(3, ok.updates);
        Assert.Contains(host.Engine.RecentErrors, e => e.Contains("Update of x (Thrower) failed"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }
}
