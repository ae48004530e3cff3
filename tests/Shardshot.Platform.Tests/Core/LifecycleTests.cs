/*
 * Fixes the order and timing of behaviour hooks, scene loads and transform parenting. Most tests
 * attach a Probe that writes each hook to a shared static log, step a HeadlessHost by whole frames
 * and compare the log with the exact expected sequence. Activation changes act at once, while
 * destruction and scene loading wait for the end of a frame, so where the frame steps stand in a
 * test matters. AssertNear is also used by the clone tests.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// The log is static and outlives each test, so a test that reads it has to clear it before
        /// adding probes.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Label = "";
        protected override void Awake() => Log.Add($"{Label}.Awake");
        protected override void OnEnable() => Log.Add($"{Label}.OnEnable");
        protected override void Start() => Log.Add($"{Label}.Start");
        protected override void Update() => Log.Add($"{Label}.Update");
        protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
        protected override void OnDisable() => Log.Add($"{Label}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
        protected override void OnApplicationPause(bool paused) => Log.Add($"{Label}.Pause({paused})");
    }

    private static Probe Add(GameObject go, string label)
    {
        // The probe is built first and then attached, because Awake can run during AddComponent
        // and needs the label by then.
        var p = new Probe { Label = label };
        return go.AddComponent(p);
    }

    [Fact]
    public void HooksRunInOrderAcrossAWholeLife()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Probe.Log.Clear();
        var go = new GameObject("a");
        Add(go, "a");
        host.Frames(2);
        host.Engine.SetApplicationPaused(true);
        host.Engine.SetApplicationPaused(false);
        go.SetActive(false);
        // The object is inactive for this frame, so it adds nothing to the log between OnDisable
        // and the next OnEnable.
        host.Frames(1);
        go.SetActive(true);
        // Destroy only queues the object. It still gets Update and LateUpdate in the coming frame,
        // followed by OnDisable and OnDestroy. Start does not appear again after reactivation,
        // since it runs once in a life.
        Component.Destroy(go);
        Assert.True(go.IsAlive); // destroy waits for the end of the frame
        host.Frames(1);
        Assert.False(go.IsAlive);
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate",
            "a.Pause(True)", "a.Pause(False)", "a.OnDisable", "a.OnEnable",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, Probe.Log);
    }

    [Fact]
    public void DeactivationCascadesAndInactiveObjectsWakeOnlyWhenActivated()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Probe.Log.Clear();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        var sleeper = new GameObject("s");
        sleeper.SetActive(false);
        Add(sleeper, "s");
        Add(child, "c");
        // Neither probe has woken: one object is inactive itself and the other sits under an
        // inactive parent.
        Assert.Empty(Probe.Log);
        Assert.False(child.activeInHierarchy);
        // activeSelf holds the object's own switch, which the parent's deactivation leaves alone;
        // only activeInHierarchy combines the two.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        // Activating the parent wakes only its own subtree, so the unrelated sleeper still has no
        // entry.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.Log);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", Probe.Log[^1]);
        // Lookups reach inactive objects only when asked to.
        Assert.Null(parent.GetComponentInChildren<Probe>());
        Assert.NotNull(parent.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.NotNull(Component.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void DisabledBehaviourStartsWhenFirstEnabled()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Probe.Log.Clear();
        var go = new GameObject("a");
        var p = Add(go, "a");
        // Awake and OnEnable have already run on attaching, but Start waits for the first frame in
        // which the behaviour is enabled, so disabling here postpones it.
        p.enabled = false;
        host.Frames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable" }, Probe.Log);
        p.enabled = true;
        host.Frames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Probe.Log);
    }

    [Fact]
    public void ScenesLoadAtTheEndOfTheFrameAndSurvivorsStay()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var scenes = host.Engine.Scenes;
        scenes.Register(0, "First", _ => new GameObject("first"));
        scenes.Register(1, "Second", _ => new GameObject("second"));
        scenes.LoadScene(0);
        // The load is only queued at this point, and -1 stands for no active scene until a frame
        // has ended.
        Assert.Equal(-1, scenes.ActiveSceneIndex);
        host.Frames(1);
        Assert.Equal(0, scenes.ActiveSceneIndex);
        var keeper = new GameObject("keeper");
        // Without this call the keeper would belong to the scene being replaced and go the way of
        // the object named first.
        Component.DontDestroyOnLoad(keeper);
        var first = GameObject.Find("first")!;
        scenes.LoadScene(1);
        host.Frames(1);
        Assert.False(first.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.NotNull(GameObject.Find("second"));
        Assert.Equal(1, scenes.ActiveSceneIndex);
        // An unregistered index is refused by the call itself, not later at the end of the frame.
        Assert.Throws<InvalidOperationException>(() => scenes.LoadScene(7));
    }

    [Fact]
    public void TransformsKeepOrReplaceTheWorldPoseWhenReparented()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 2);
        // Offset, scale and rotation are all set, so a reparenting that ignores one of them gives
        // a wrong position below.
        parent.transform.localEulerAngles = new System.Numerics.Vector3(0, 90, 0);
        var child = new GameObject("c");
        child.transform.position = new System.Numerics.Vector3(1, 2, 3);
        child.transform.SetParent(parent.transform, worldPositionStays: true);
        AssertNear(new(1, 2, 3), child.transform.position);
        // Detaching with false keeps the local values and lets the world pose change, so the saved
        // local position is what the next reparenting must preserve.
        child.transform.SetParent(null, worldPositionStays: false);
        var local = child.transform.localPosition;
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        Assert.Equal(local, child.transform.localPosition);
        AssertNear(parent.transform.TransformPoint(local), child.transform.position);

        var second = new GameObject("d");
        second.transform.SetParent(parent.transform);
        second.transform.SetAsFirstSibling();
        Assert.Equal(0, second.transform.GetSiblingIndex());
        // Moving the second child to the front shifts the first from index 0 to 1.
        Assert.Equal(1, child.transform.GetSiblingIndex());
        // The second object is a child of this parent, so the call would close a loop in the
        // hierarchy and has to be refused.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(second.transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-20, 190, 0)]
    [InlineData(0, 270, 80)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        var back = Mathf.Euler(Mathf.ToEuler(q));
        // Different angle triples can describe the same rotation, so quaternions are compared
        // instead of angles. A quaternion and its negation are also the same rotation, hence the
        // absolute value: a dot product near -1 counts as equal.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(q, back)) > 0.9999f);
    }

    internal static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
