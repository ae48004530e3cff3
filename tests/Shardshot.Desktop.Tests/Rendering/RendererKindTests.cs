/*
 * Checks the starting graphics quality chosen from the renderer's name, where a missing or empty
 * name counts as software.
 */
using Shardshot.Desktop.Rendering;
using Shardshot.Platform.Rendering;

namespace Shardshot.Desktop.Tests.Rendering;

public class RendererKindTests
{
    /// <summary>
    /// The Radeon name contains "LLVM" just as llvmpipe's does, so matching on that word alone
    /// would put a real card on Low.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low)]
    [InlineData("softpipe", GraphicsQuality.Low)]
    [InlineData("Google SwiftShader", GraphicsQuality.Low)]
    [InlineData(null, GraphicsQuality.Low)]
    [InlineData("", GraphicsQuality.Low)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", GraphicsQuality.High)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", GraphicsQuality.High)]
    public void SoftwareRenderersStartLowAndGraphicsCardsHigh(string? renderer, GraphicsQuality expected) =>
        Assert.Equal(expected, RendererKind.DefaultQuality(renderer));
}
