using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Hands what is drawn so far to the graphics driver to start on at once. A software renderer
/// only starts filling pixels when its queue is flushed (by a swap, a change of target, or this):
/// flushed early, its threads fill the upscaled picture while the main thread is still busy
/// with the UI, instead of everything waiting for the swap.
/// </summary>
internal static class DriverWork
{
    [DllImport("libGL.so.1")]
    private static extern void glFlush();

    public static void StartNow()
    {
        Rlgl.DrawRenderBatchActive();
        glFlush();
    }
}
