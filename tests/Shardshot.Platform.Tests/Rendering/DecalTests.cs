/*
 * Covers a decal's placement on a surface, its fade and its removal from the graphics list. Time
 * is driven through the headless host, so the alpha values follow from the seconds advanced and
 * not from the wall clock.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Tests.Rendering;

public class DecalTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, 0.4f, 0.8f)]
    public void PlaceFacesTheNormalJustOffTheSurface(float x, float y, float z)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var d = new GameObject("Hole").AddComponent(new Decal());
        var normal = Vector3.Normalize(new Vector3(x, y, z));
        var point = new Vector3(1, 2, 3);
        d.Place(point, normal, spinDegrees: 30f);
        // The spin turns the decal about the normal, so its 30 degrees must not tilt the up axis.
        Assert.True(Vector3.Distance(d.transform.up, normal) < 1e-4f, $"up {d.transform.up} vs {normal}");
        Assert.True(Vector3.Distance(d.transform.position, point + normal * Decal.SurfaceOffset) < 1e-5f);
    }

    [Fact]
    public void FadesOverItsLastSecondsThenGoes()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var d = new GameObject("Hole").AddComponent(new Decal { lifetime = 2f, fadeDuration = 1f, color = Color.white.WithAlpha(0.8f) });
        Assert.Contains(d, host.Engine.Graphics.Decals);
        host.Advance(0.5);
        Assert.Equal(0.8f, d.CurrentAlpha, 3);
        host.Advance(1.0);
        // At 1.5 s of a 2 s life, half of the 1 s fade is left, so alpha is 0.8 × 0.5 = 0.4. The
        // range leaves room for frame steps.
        Assert.InRange(d.CurrentAlpha, 0.35f, 0.45f);
        host.Advance(0.6);
        // 2.1 s have now passed, just over the lifetime.
        Assert.False(d.IsAlive);
        Assert.Empty(host.Engine.Graphics.Decals);
    }

    [Fact]
    public void AZeroNormalIsRefused()
    {
        using var host = new HeadlessHost();
        var d = new GameObject("Hole").AddComponent(new Decal());
        var e = Assert.Throws<ArgumentException>(() => d.Place(Vector3.Zero, Vector3.Zero));
        Assert.Contains("normal", e.Message);
    }
}
