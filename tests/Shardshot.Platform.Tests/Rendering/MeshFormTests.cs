/*
 * Checks how a mesh picks a lighter form of itself by distance. Forms are linked through lighter,
 * and ForDistance walks that chain from the mesh it is called on, moving on while the distance
 * lies beyond the current form's lighterBeyond.
 */
using System.Numerics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Tests.Rendering;

public class MeshFormTests
{
    private static Mesh Form(string name, int subMeshes = 1)
    {
        var m = new Mesh(name) { vertexArray = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } };
        for (int s = 0; s < subMeshes; s++) m.SetTriangles(new[] { 0, 1, 2 }, s);
        return m;
    }

    // Full beyond 10 m gives way to "far", which beyond 20 m gives way to "farthest".
    [Theory]
    [InlineData(5f, "full")]
    [InlineData(10f, "full")]
    [InlineData(15f, "far")]
    [InlineData(25f, "farthest")]
    [InlineData(1000f, "farthest")]
    public void EachFormTakesOverBeyondItsOwnDistance(float metres, string expected)
    {
        var full = Form("full");
        var far = Form("far");
        full.lighter = far;
        full.lighterBeyond = 10f;
        far.lighter = Form("farthest");
        far.lighterBeyond = 20f;
        // ForDistance takes the squared distance, so 15 m goes in as 225. At exactly 10 m the full
        // form stays.
        Assert.Equal(expected, full.ForDistance(metres * metres).name);
    }

    [Fact]
    public void AChainThatLoopsOrChangesItsSubMeshesStops()
    {
        var a = Form("a");
        var b = Form("b");
        a.lighter = b;
        b.lighter = a;
        // Counting a as the first form, the walk alternates, so an even limit ends on b.
        a.lighterBeyond = b.lighterBeyond = 1f;
        // A loop ends after the most forms a chain may hold instead of spinning.
        Assert.Equal(Mesh.MaxForms % 2 == 0 ? "b" : "a", a.ForDistance(100f).name);

        var two = Form("two", subMeshes: 2);
        two.lighter = Form("one");
        two.lighterBeyond = 1f;
        // A lighter form with fewer sub-meshes is not taken, even at 10 m.
        Assert.Equal("two", two.ForDistance(100f).name);
    }
}
