/*
 * Pins the three decisions that SurfaceChoice makes from plain values: whether a renderer string
 * means software drawing, which surface a setting forces, and whether a graphics device may be
 * there. Each theory passes its row straight to one static method, and the file lookup is handed
 * in as a function.
 */
using Plovan.Desktop;

namespace Plovan.Tests.Unit.Desktop;

public sealed class SurfaceChoiceTests
{
    /// <summary>
    /// A layer is judged by the driver it names inside its brackets: D3D12 over the Basic Render
    /// Driver is software, D3D12 over a GeForce is not. Null counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.7, 256 bits))", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("SWR (LLVM 12.0.0, 256 bits)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Apple Software Renderer", true)]
    // A hardware driver may name its compiler too.
    [InlineData("AMD Radeon RX 580 Series (radeonsi, polaris10, LLVM 15.0.7, DRM 3.49, 6.1.0)", false)]
    [InlineData("SVGA3D; build: RELEASE;  LLVM;", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("D3D12 (NVIDIA GeForce GTX 1650)", false)]
    [InlineData("virgl (AMD Radeon Pro 5500M)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_driver_that_draws_on_the_processor_is_told_by_its_renderer_string(string? renderer, bool isSoftware) =>
        Assert.Equal(isSoftware, SurfaceChoice.IsSoftware(renderer));

    /// <summary>
    /// Case and outer spaces do not matter, and an unknown word such as vulkan gives Chosen, as
    /// null does, instead of failing.
    /// </summary>
    [Theory]
    [InlineData(null, "Chosen")]
    [InlineData("", "Chosen")]
    [InlineData("gl", "Gl")]
    [InlineData(" GL ", "Gl")]
    [InlineData("raster", "Raster")]
    [InlineData("vulkan", "Chosen")]
    public void Either_surface_can_be_forced(string? setting, string kind) =>
        Assert.Equal(Enum.Parse<SurfaceKind>(kind), SurfaceChoice.Forced(setting));

    /// <summary>
    /// The lambda reports files only in the folder that the row names, so on Linux either /dev/dri
    /// or /dev is enough by itself.
    /// </summary>
    [Theory]
    [InlineData(true, "", false)]
    [InlineData(true, "/dev/dri", true)]
    [InlineData(true, "/dev", true)]
    [InlineData(false, "", true)]
    public void Without_a_device_file_Linux_has_no_graphics_device_to_ask_for(bool isLinux, string hasFilesIn, bool may) =>
        Assert.Equal(may, SurfaceChoice.MayHaveGraphicsDevice(isLinux, (folder, _) => folder == hasFilesIn));
}
