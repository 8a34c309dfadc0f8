using System.Buffers.Binary;
using Xunit;

namespace Desktop.Tests;

public class AppIconTests
{
    /// <summary>The release's icons are the picture maker's, and their containers list the sizes each system asks for.</summary>
    [Fact]
    public void The_release_icons_are_what_the_picture_maker_paints()
    {
        var shipped = Path.Combine(FindRepository(), "tools", "release", "icons");
        var made = GameProcess.NewTempFolder();
        try
        {
            Assert.Equal(0, SpriteMaker.Program.RunAppIcons(made));
            var files = Directory.GetFiles(made).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(Directory.GetFiles(shipped).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray(), files);
            foreach (var f in files)
                Assert.True(File.ReadAllBytes(Path.Combine(shipped, f!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(made, f!))),
                    $"{f} differs from what the picture maker paints: dotnet run --project tools/SpriteMaker -- --app-icons");
            foreach (var s in new[] { 48, 64, 128, 256 }) Assert.Contains(SpriteMaker.AppIcons.PngName(s), files);

            var ico = File.ReadAllBytes(Path.Combine(made, SpriteMaker.AppIcons.IcoFile));
            var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
            var sizes = Enumerable.Range(0, count).Select(i => ico[6 + 16 * i] == 0 ? 256 : ico[6 + 16 * i]).ToArray();
            Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
            var icns = File.ReadAllBytes(Path.Combine(made, SpriteMaker.AppIcons.IcnsFile));
            Assert.Equal("icns"u8.ToArray(), icns[..4]);
            Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        }
        finally { Directory.Delete(made, true); }
    }

    static string FindRepository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "SaucerRanch.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository root (SaucerRanch.slnx) is not above the test folder");
    }
}
