using Xunit;

namespace Desktop.Tests;

public class GameWindowTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Multisampling_is_left_out_only_on_software_rasterisers(string renderer, bool software) =>
        Assert.Equal(software, GameWindow.IsSoftware(renderer));

    [Theory]
    [InlineData("--fps 0", "--fps")]
    [InlineData("--fps 241", "--fps")]
    [InlineData("--fps x", "--fps")]
    [InlineData("--msaa 8", "--msaa")]
    public void Bad_frame_rates_and_sampling_are_refused(string line, string named)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void The_frame_rate_and_sampling_options_are_taken()
    {
        var o = DesktopOptions.Parse(["--fps", "30", "--msaa", "off"]);
        Assert.Equal((30, Multisampling.Off), (o.Fps, o.Multisampling));
        Assert.Equal(Multisampling.Auto, DesktopOptions.Parse([]).Multisampling);
    }
}
