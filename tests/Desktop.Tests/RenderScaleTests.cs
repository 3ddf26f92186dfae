/*
 * Covers the two decisions behind the size of the 3D view: whether a GL renderer name means
 * software drawing, and which scale follows from that and the saved setting.
 */
using Breachpoint.Desktop.Rendering;

namespace Breachpoint.Desktop.Tests;

public class RenderScaleTests
{
    /// <summary>
    /// The name may sit anywhere in the string, as in the zink case. LLVM alone is not enough: the
    /// Radeon driver mentions it too and must count as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)] // unknown: assume a graphics card rather than blur a good one
    public void Software_renderers_are_told_apart_by_name(string? glRenderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(glRenderer));

    /// <summary>
    /// NaN stands for no saved setting and must be tested for before any clamping, because clamping
    /// NaN gives NaN. Other values are held between Smallest and Full, so 0 gives Smallest and
    /// infinity gives Full.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, false, RenderScale.Full)]
    [InlineData(float.NaN, true, RenderScale.Software)]
    // The player's choice wins on either renderer, kept within what still makes a picture.
    [InlineData(1f, true, 1f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0f, false, RenderScale.Smallest)]
    [InlineData(-2f, true, RenderScale.Smallest)]
    [InlineData(4f, false, RenderScale.Full)]
    [InlineData(float.PositiveInfinity, true, RenderScale.Full)]
    public void The_saved_setting_wins_else_the_renderer_decides(float saved, bool software, float expected) =>
        Assert.Equal(expected, RenderScale.Choose(saved, software));
}
