using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Hands the draws queued so far to the driver. A software driver then shades them on its other threads while
/// this one goes on queueing the rest of the frame; without it all the shading waits for the swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };

    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        }
        Engine.Debug.LogWarning("glFlush not found: the frame is shaded only at the swap");
        return null;
    }
}
