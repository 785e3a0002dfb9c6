using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Hands what is drawn so far to the graphics driver to start on at once. A software renderer
/// only starts filling pixels when its queue is flushed (by a swap, a change of target, or this):
/// flushed at the end of a frame, its threads fill that frame while the main thread already
/// steps the world for the next one.
/// </summary>
internal static unsafe class DriverWork
{
    // glFlush is part of OpenGL 1.1, exported by the system's GL library on every desktop; where
    // it cannot be found the frame is still handed over, only later (at the swap).
    private static readonly delegate* unmanaged<void> Flush = FindFlush();

    public static void StartNow()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> FindFlush()
    {
        string[] libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}
