using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Raylib;

/// <summary>Clears only the depth of the bound target, which rlgl cannot do on its own (it clears colour with it).</summary>
internal static partial class DepthBuffer
{
    const uint GL_DEPTH_BUFFER_BIT = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public static void Clear()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlClear(GL_DEPTH_BUFFER_BIT);
    }
}
