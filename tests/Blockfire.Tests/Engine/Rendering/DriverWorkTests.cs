using Blockfire.Desktop.Rendering;

namespace Blockfire.Tests.Engine.Rendering;

/// <summary>
/// The window holds its swap back a frame only on drivers that draw on the processor: on a
/// graphics card that would add a frame of delay between the player's aim and the picture.
/// </summary>
public class DriverWorkTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 17.0.6, DRM 3.54)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_software_renderers_defer_the_swap(string? renderer, bool software)
        => Assert.Equal(software, DriverWork.IsSoftwareRenderer(renderer));
}
