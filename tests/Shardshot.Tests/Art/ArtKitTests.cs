/*
 * Checks the built kit as plain data, without starting a host. One test rebuilds the kit and
 * compares hashes; the other two walk the mesh renderers of every template, inactive ones
 * included. All of them read the kit that the collection's fixture built once, so a test that
 * changed it would disturb the others.
 */
using System.Diagnostics;
using System.Numerics;
using Shardshot.Art;
using Shardshot.Art.Models;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Xunit.Abstractions;

namespace Shardshot.Tests.Art;

[Collection(ArtKitCollection.Name)]
public class ArtKitTests(ArtKitFixture fixture, ITestOutputHelper output)
{
    private readonly ArtKit kit = fixture.Kit;

    [Fact]
    public void SameSeedGivesIdenticalArtAndAnotherSeedDiffers()
    {
        var watch = Stopwatch.StartNew();
        // A second build in the same process must match the first, so state left behind by the
        // fixture's build may not leak into the result.
        var again = ArtKit.Build(ArtKitFixture.Seed);
        output.WriteLine($"Kit build: first {fixture.BuildTime.TotalMilliseconds:0} ms, second {watch.Elapsed.TotalMilliseconds:0} ms");
        Assert.Equal(ArtHash.Of(kit), ArtHash.Of(again));
        Assert.NotEqual(ArtHash.Of(kit), ArtHash.Of(ArtKit.Build(ArtKitFixture.Seed + 1)));
    }

    [Fact]
    public void EveryMeshIsWellFormed()
    {
        int meshes = 0;
        foreach (var template in kit.AllTemplates())
            foreach (var r in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var m = r.mesh!;
                meshes++;
                Assert.True(m.vertexCount > 0, $"{template.name}/{r.name}: empty mesh");
                Assert.Equal(m.vertexCount, m.normals.Length);
                Assert.Equal(m.vertexCount, m.uv.Length);
                // Spare materials are allowed, but each sub-mesh needs one.
                Assert.True(r.materials.Length >= m.subMeshCount, $"{template.name}/{r.name}: {m.subMeshCount} sub-meshes, {r.materials.Length} materials");
                foreach (var v in m.vertexArray) Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{m.name}: vertex {v}");
                foreach (var n in m.normals) Assert.InRange(n.Length(), 0.99f, 1.01f);
                for (int s = 0; s < m.subMeshCount; s++)
                {
                    var tris = m.GetTriangles(s);
                    Assert.Equal(0, tris.Length % 3);
                    foreach (int i in tris) Assert.InRange(i, 0, m.vertexCount - 1);
                }
            }
        // Stops the loops above from passing merely because few or no meshes were found.
        Assert.True(meshes > 100);
    }

    [Fact]
    public void ClosedShapesFaceOutwards()
    {
        // Winding must agree with the normals, or back-face culling would hollow the models out.
        foreach (var template in kit.AllTemplates())
            foreach (var r in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var m = r.mesh!;
                int agree = 0, total = 0;
                for (int s = 0; s < m.subMeshCount; s++)
                {
                    var t = m.GetTriangles(s);
                    for (int i = 0; i < t.Length; i += 3)
                    {
                        var a = m.vertexArray[t[i]];
                        var face = Vector3.Cross(m.vertexArray[t[i + 1]] - a, m.vertexArray[t[i + 2]] - a);
                        // The cross product is twice the triangle's area in length, so this skips
                        // slivers below about 5e-8 square units, whose direction is rounding
                        // noise.
                        if (face.LengthSquared() < 1e-14f) continue;
                        total++;
                        // Only the sign counts, so neither the face nor the summed corner normals
                        // need normalising.
                        if (Vector3.Dot(face, m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]]) > 0) agree++;
                    }
                }
                // With 200 counted triangles at least 194 must agree; a mesh of slivers alone
                // passes.
                Assert.True(total == 0 || agree >= total * 0.97, $"{template.name}/{r.name}: only {agree} of {total} triangles wind with their normals");
            }
    }
}
