using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Tests.Rendering;

public class StaticBatchPlanTests
{
    private static Mesh Quad()
    {
        var m = new Mesh("Quad") { vertexArray = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } };
        m.triangles = new[] { 0, 1, 2 };
        return m;
    }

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
        var member = plan.StateOf(mover)!;
        var batch = Assert.Single(plan.Batches);

        // A move after settling makes it a mover: however long it rests, it stays out.
        mover.transform.position += Vector3.UnitY;
        plan.Update(world);
        Assert.Same(batch, Assert.Single(plan.Retired));
        for (int i = 0; i < 10 * StaticBatchPlan.SettleFrames; i++) plan.Update(world);
        Assert.True(member.Mover);
        Assert.False(member.IsBatched(0));
        Assert.Empty(plan.Batches);
    }
}
