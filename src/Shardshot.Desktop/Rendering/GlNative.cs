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
