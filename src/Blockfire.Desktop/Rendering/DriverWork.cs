using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Hands what is drawn so far to the graphics driver to start on at once. A software renderer
/// only starts filling pixels when its queue is flushed (by a swap, a change of target, or this):
/// flushed at the end of a frame, its threads fill that frame while the main thread already
/// steps the world for the next one.
/// </summary>
/// <remarks>
/// Whether the window's swap should wait a frame is the driver's to answer too
/// (<see cref="FillsOnCpu"/>): a graphics card already works on one frame while the game
/// prepares the next, so there the swap comes at once and the player sees no extra delay.
/// </remarks>
internal static unsafe class DriverWork
{
    // glFlush is part of OpenGL 1.1, exported by the system's GL library on every desktop; where
    // it cannot be found the frame is still handed over, only later (at the swap).
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)FindGl("glFlush");
    private const int GlRenderer = 0x1F01;
    private static bool? _fillsOnCpu;

    /// <summary>
    /// True when the driver draws on the processor (Mesa's llvmpipe or softpipe, lavapipe,
    /// Windows' generic renderer): its threads fill a frame only after it is handed over, and the
    /// swap waits for them. Asked once, after the window's context exists.
    /// </summary>
    public static bool FillsOnCpu => _fillsOnCpu ??= IsSoftwareRenderer(RendererName());

    public static bool IsSoftwareRenderer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var mark in SoftwareMarks)
            if (name.Contains(mark, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static readonly string[] SoftwareMarks =
        { "llvmpipe", "softpipe", "lavapipe", "swrast", "software rasterizer", "gdi generic", "basic render" };

    private static string? RendererName()
    {
        var getString = (delegate* unmanaged<int, byte*>)FindGl("glGetString");
        if (getString == null) return null;
        byte* text = getString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public static void StartNow()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null) Flush();
    }

    private static void* FindGl(string function)
    {
        string[] libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var found))
                return (void*)found;
        return null;
    }
}
