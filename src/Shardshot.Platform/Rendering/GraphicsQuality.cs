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
/// the 3D view at a smaller size (the interface stays sharp), fog per vertex and no highlights, and fewer particles.
/// </summary>
public readonly record struct QualityProfile(bool Multisampling, float RenderScale, bool PixelFog, bool Highlights, float ParticleShare)
{
    public static QualityProfile Of(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new(Multisampling: false, RenderScale: 0.7f, PixelFog: false, Highlights: false, ParticleShare: 0.4f),
        GraphicsQuality.Medium => new(Multisampling: false, RenderScale: 0.85f, PixelFog: true, Highlights: true, ParticleShare: 0.7f),
        _ => new(Multisampling: true, RenderScale: 1f, PixelFog: true, Highlights: true, ParticleShare: 1f),
    };

    /// <summary>The particles a burst of <paramref name="count"/> keeps: at least one of a non-empty burst.</summary>
    public int Particles(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * ParticleShare));
}
