using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shardshot.Desktop.Rendering;

/// <summary>The GL calls rlgl does not expose: clears with the stencil bit, depth ranges, the renderer's name, and
/// loading shaders with a default stage.</summary>
internal static unsafe partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;
    private const uint RendererName = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthRange")]
    private static partial void glDepthRange(double near, double far);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint glGetString(uint name);

    /// <summary>The GL renderer's name ("llvmpipe (LLVM ...)" for Mesa's software rasteriser); null without a context.</summary>
    public static string? Renderer() => Marshal.PtrToStringUTF8(glGetString(RendererName));

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Nearest = 0x2600;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    private static partial void glBindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    /// <summary>Copies a framebuffer's colour over the window's, pixel for pixel: on a software rasteriser a copy of
    /// memory, where a textured quad would be shaded and blended.</summary>
    public static void CopyToWindow(uint framebuffer, int width, int height) => Copy(framebuffer, 0, 0, 0, width, height);

    /// <summary>Copies a rectangle of colour from one framebuffer to the same place in another (0 is the window's);
    /// x and y count from the bottom left, as GL does.</summary>
    public static void Copy(uint from, uint to, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, to);
        glBlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, ColorBufferBit, Nearest);
        glBindFramebuffer(ReadFramebuffer, 0);
        glBindFramebuffer(DrawFramebuffer, 0);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void glClear(uint mask);

    /// <summary>Clears colour, depth and stencil in one go: a software rasteriser clears a depth-stencil buffer fast
    /// only when both parts go together, and one clear a frame is all the frame needs.</summary>
    public static void ClearAll(Color colour)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        glClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Depth and stencil without colour, for the rare frame with more views over one another than depth layers.</summary>
    public static void ClearDepthStencil()
    {
        Rlgl.DrawRenderBatchActive();
        glClear(DepthBufferBit | StencilBufferBit);
    }

    /// <summary>The share of the depth buffer the next draws use (a view drawn over another gets a nearer share).</summary>
    public static void DepthRange(double near, double far)
    {
        Rlgl.DrawRenderBatchActive();
        glDepthRange(near, far);
    }

    /// <summary>LoadShaderFromMemory with a null vertex stage meaning raylib's default one.</summary>
    public static Shader LoadShader(string? vertex, string fragment)
    {
        sbyte* vs = vertex == null ? null : (sbyte*)Marshal.StringToCoTaskMemUTF8(vertex);
        sbyte* fs = (sbyte*)Marshal.StringToCoTaskMemUTF8(fragment);
        try
        {
            return Raylib.LoadShaderFromMemory(vs, fs);
        }
        finally
        {
            if (vs != null) Marshal.FreeCoTaskMem((nint)vs);
            Marshal.FreeCoTaskMem((nint)fs);
        }
    }
}
