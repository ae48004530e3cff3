namespace Shardshot.Platform.Rendering;

/// <summary>The player's graphics setting; the stored index is the enum's value.</summary>
public enum GraphicsQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}

/// <summary>
/// What a graphics setting asks of the renderer. A software renderer pays for every pixel, so the lower settings draw
/// the 3D view at a smaller size (the interface stays sharp), fog per vertex and no highlights, fewer particles, and
/// meshes switch to their lighter forms nearer (<see cref="DetailDistance"/> scales the distances they switch at).
/// </summary>
public readonly record struct QualityProfile(bool Multisampling, float RenderScale, bool PixelFog, bool Highlights, float ParticleShare,
    float DetailDistance)
{
    public static QualityProfile Of(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new(Multisampling: false, RenderScale: 0.7f, PixelFog: false, Highlights: false, ParticleShare: 0.4f, DetailDistance: 0.6f),
        GraphicsQuality.Medium => new(Multisampling: false, RenderScale: 0.85f, PixelFog: true, Highlights: true, ParticleShare: 0.7f, DetailDistance: 0.8f),
        _ => new(Multisampling: true, RenderScale: 1f, PixelFog: true, Highlights: true, ParticleShare: 1f, DetailDistance: 1f),
    };

    /// <summary>The squared distance to pick a mesh's form by: nearer lighter forms read as farther.</summary>
    public float DetailDistanceSq(float distanceSq) => distanceSq / (DetailDistance * DetailDistance);

    /// <summary>The particles a burst of <paramref name="count"/> keeps: at least one of a non-empty burst.</summary>
    public int Particles(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * ParticleShare));
}
