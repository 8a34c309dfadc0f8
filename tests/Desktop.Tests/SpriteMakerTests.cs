using Xunit;

namespace Desktop.Tests;

public class SpriteMakerTests
{
    [Fact]
    public void The_picture_maker_paints_the_shipped_pictures_byte_for_byte()
    {
        var repo = FindRepository();
        var shipped = Path.Combine(repo, "assets", "Sprites");
        var made = GameProcess.NewTempFolder();
        try
        {
            Assert.Equal(0, SpriteMaker.Program.Run(made));
            var madeFiles = Files(made);
            Assert.Equal(Files(shipped), madeFiles);
            foreach (var file in madeFiles)
                Assert.True(File.ReadAllBytes(Path.Combine(shipped, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(made, file))),
                    $"{file} differs from what the picture maker paints: make the pictures again (dotnet run --project tools/SpriteMaker)");
        }
        finally { Directory.Delete(made, true); }
    }

    static string[] Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal).ToArray();

    static string FindRepository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "SaucerRanch.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository root (SaucerRanch.slnx) is not above the test folder");
    }
}
