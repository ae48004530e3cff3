/*
 * Tests the plan that groups motionless renderers into batches by material. A plan created by the
 * test moves on only through Update, which reads the engine's graphics world, so plan updates and
 * host frames are counted separately. A renderer must stay unchanged over a run of updates before
 * it is batched, and a change takes it out at the next one. Tests therefore settle the plan first,
 * then alter something and update again.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Tests.Rendering;

public class StaticBatchPlanTests
{
    /// <summary>
    /// Builds a new one-triangle mesh per call. Renderers meant to share a mesh must be given the
    /// same instance.
    /// </summary>
    private static Mesh Quad()
    {
        var m = new Mesh("Quad") { vertexArray = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } };
        m.triangles = new[] { 0, 1, 2 };
        return m;
    }

    /// <summary>
    /// Runs one update more than SettleFrames: the first lets the plan see new renderers and the
    /// rest count them as still.
    /// </summary>
    private static void Settle(StaticBatchPlan plan, RenderWorld world)
    {
        for (int i = 0; i <= StaticBatchPlan.SettleFrames; i++) plan.Update(world);
    }

    [Theory]
    [InlineData(ShadingModel.Lit)]
    [InlineData(ShadingModel.Glass)]   // see-through surfaces batch too, in batches of their own
    public void RenderersThatStandStillShareOneBatchPerMaterial(ShadingModel shading)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var material = new Material("M", Color.white, shading);
        var mesh = Quad();
        var renderers = Enumerable.Range(0, 5).Select(i => new GameObject($"R{i}").AddComponent(new MeshRenderer { mesh = mesh, material = material })).ToArray();
        var plan = new StaticBatchPlan();
        plan.Update(host.Engine.Graphics);
        // A single update only makes the renderers known, so nothing may be batched yet.
        Assert.Empty(plan.Batches);
        Settle(plan, host.Engine.Graphics);
        var batch = Assert.Single(plan.Batches);
        Assert.Same(material, batch.material);
        Assert.Equal(5, batch.members.Count);
        Assert.All(renderers, r => Assert.True(plan.StateOf(r)!.IsBatched(0)));
    }

    [Fact]
    public void AMoverLeavesForGoodAndItsEmptiedBatchIsRetired()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var world = host.Engine.Graphics;
        var mover = new GameObject("Mover").AddComponent(new MeshRenderer { mesh = Quad(), material = new Material("M", Color.white) });
        var plan = new StaticBatchPlan();
        Settle(plan, world);
        // The state object is fetched before the move and read again afterwards, so it must remain
        // the one the plan keeps for this renderer.
        var member = plan.StateOf(mover)!;
        var batch = Assert.Single(plan.Batches);

        // A move after settling makes it a mover: however long it rests, it stays out.
        mover.transform.position += Vector3.UnitY;
        plan.Update(world);
        // The batch lost its only member, so the plan hands that same instance over in Retired.
        Assert.Same(batch, Assert.Single(plan.Retired));
        // Ten times the settling period would be ample for a renderer that could still qualify.
        for (int i = 0; i < 10 * StaticBatchPlan.SettleFrames; i++) plan.Update(world);
        Assert.True(member.Mover);
        Assert.False(member.IsBatched(0));
        Assert.Empty(plan.Batches);
    }

    // The three renderers share one mesh and one parent: a change to either reaches all of them.
    public static TheoryData<string, Action<MeshRenderer>, bool, int> Changes => new()
    {
        { "moved", r => r.transform.position += Vector3.UnitX, true, 2 },
        { "moved by its parent", r => r.transform.parent!.position += Vector3.UnitX, true, 0 },
        { "other mesh", r => r.mesh = Quad(), true, 2 },
        { "shared mesh edited", r => r.mesh!.vertexArray = new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitY }, true, 0 },
        { "other material", r => r.material = new Material("N", Color.black), true, 2 },
        { "other layer", r => r.gameObject.layer = 3, true, 2 },
        { "disabled", r => r.enabled = false, false, 2 },
        { "object put away", r => r.gameObject.SetActive(false), false, 2 },
        { "destroyed", r => Component.Destroy(r.gameObject), false, 2 },
    };

    /// <summary>
    /// The last two values tell whether the plan still tracks the changed renderer and how many
    /// members its old batch keeps. A change to one renderer leaves 2 of 3. Moving the parent or
    /// editing the shared mesh affects all three and leaves 0. Disabled, inactive and destroyed
    /// renderers are no longer tracked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void ASettledRendererThatChangesLeavesItsBatchAtTheNextUpdate(string change, Action<MeshRenderer> apply, bool stillTracked, int left)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var world = host.Engine.Graphics;
        var material = new Material("M", Color.white);
        var mesh = Quad();
        var parent = new GameObject("Row");
        var renderers = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject($"R{i}");
            go.transform.SetParent(parent.transform);
            return go.AddComponent(new MeshRenderer { mesh = mesh, material = material });
        }).ToArray();
        var plan = new StaticBatchPlan();
        Settle(plan, world);
        for (int i = 0; i < 5; i++) plan.Update(world);   // quiet frames
        // Taken before the change, so the count below is that of the old batch even if the plan
        // has since built another.
        var batch = Assert.Single(plan.Batches);

        var changed = renderers[1];
        apply(changed);
        // Destroy needs a frame to take effect before the plan looks at the world again.
        host.Frames(1);
        plan.Update(world);
        Assert.True(stillTracked == (plan.StateOf(changed) != null), change);
        // An untracked renderer has no state, which counts as not batched.
        Assert.False(plan.StateOf(changed)?.IsBatched(0) ?? false, change);
        Assert.True(left == batch.members.Count, $"{change}: {batch.members.Count} left in the batch");

        // A renderer that appears afterwards joins once it has stood still long enough.
        var late = new GameObject("Late").AddComponent(new MeshRenderer { mesh = mesh, material = material });
        // Settling again also shows that the plan keeps working after the change.
        Settle(plan, world);
        Assert.True(plan.StateOf(late)!.IsBatched(0), change);
    }
}
