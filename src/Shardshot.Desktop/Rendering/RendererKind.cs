using Shardshot.Platform.Rendering;

namespace Shardshot.Desktop.Rendering;

/// <summary>Tells a software rasteriser from a graphics card by the GL renderer's name, to pick the starting graphics setting.</summary>
public static class RendererKind
{
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "lavapipe" };

    public static bool IsSoftware(string? renderer) =>
        string.IsNullOrWhiteSpace(renderer) || SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Software renderers pay for every pixel and start on Low; graphics cards on High.</summary>
    public static GraphicsQuality DefaultQuality(string? renderer) => IsSoftware(renderer) ? GraphicsQuality.Low : GraphicsQuality.High;
}
