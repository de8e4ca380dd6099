using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

public class PartialPresenterTests
{
    [Theory]
    // Only Mesa's software renderers show the window by parts; a GPU keeps swapping whole.
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void OnlyASoftwareRendererIsShownByParts(string renderer, bool software) =>
        Assert.Equal(software, PartialPresenter.IsSoftware(renderer));

    [Theory]
    [InlineData("GLX_ARB_multisample GLX_MESA_copy_sub_buffer GLX_OML_swap_method", true)]
    [InlineData("GLX_MESA_copy_sub_buffer", true)]
    // A name that merely contains the extension's is another extension.
    [InlineData("GLX_ARB_multisample GLX_MESA_copy_sub_buffer_foo", false)]
    [InlineData("", false)]
    public void TheCopyExtensionIsFoundByItsWholeName(string extensions, bool found) =>
        Assert.Equal(found, PartialPresenter.HasExtension(extensions, "GLX_MESA_copy_sub_buffer"));
}
