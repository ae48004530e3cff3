using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shardshot.Desktop.Rendering;

/// <summary>The two GL calls rlgl does not expose: clearing depth alone and loading shaders with a default stage.</summary>
internal static unsafe partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void glClear(uint mask);

    /// <summary>Clears only the depth buffer (cameras that draw over the ones before them).</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        glClear(DepthBufferBit);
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
