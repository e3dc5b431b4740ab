using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Counts the textures OpenGL holds, for developer checks of what the renderer uploads. GL hands out low names
/// first, so looking through the first thousand is enough for a check scene.
/// </summary>
public static partial class LiveGlTextures
{
    [LibraryImport("libGL.so.1", EntryPoint = "glIsTexture")]
    private static partial byte GlIsTexture(uint texture);

    public static int Count(uint highestName = 1024)
    {
        int live = 0;
        for (uint name = 1; name <= highestName; name++)
            if (GlIsTexture(name) != 0) live++;
        return live;
    }
}
