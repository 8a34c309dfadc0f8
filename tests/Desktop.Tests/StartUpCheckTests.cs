using Xunit;

namespace Desktop.Tests;

/// <summary>A game that cannot draw says why in one sentence, in the terminal and its log, and ends with its own status.</summary>
public class StartUpCheckTests
{
    [SkippableFact]
    public void Without_its_graphics_library_the_game_says_so_with_status_4()
    {
        GameProcess.RequireDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "the copy takes the Linux library away");
        using var copy = new GameCopy();
        // The copy reaches the native libraries through a link to the build's runtimes folder: without it, none.
        Directory.Delete(Path.Combine(copy.Folder, "runtimes"));
        var data = GameProcess.NewTempFolder();
        try
        {
            var (_, output) = GameProcess.RunScript(TimeSpan.FromSeconds(90),
                $"dotnet '{copy.Dll}' --data-dir '{data}' --frames 30; echo \"status=$?\"");
            Assert.True(output.Contains("status=" + StartUpChecks.NativeLibraryMissing, StringComparison.Ordinal), output);
            Assert.Contains("cannot find its graphics library libraylib.so beside it", output);
            Assert.Contains("cannot find its graphics library", File.ReadAllText(Path.Combine(data, "log.txt")));
            Assert.DoesNotContain("   at ", output);
        }
        finally { Directory.Delete(data, true); }
    }

    [SkippableFact]
    public void Without_OpenGL_3_3_the_game_says_so_with_status_5_instead_of_crashing()
    {
        GameProcess.RequireDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "Mesa's override forces the old OpenGL");
        var data = GameProcess.NewTempFolder();
        try
        {
            var (_, output) = GameProcess.RunScript(TimeSpan.FromSeconds(90),
                $"LIBGL_ALWAYS_SOFTWARE=1 MESA_GL_VERSION_OVERRIDE=2.1 dotnet '{GameProcess.GameDll}' --data-dir '{data}' --frames 30; echo \"status=$?\"");
            Assert.True(output.Contains("status=" + StartUpChecks.NoOpenGl33, StringComparison.Ordinal), output);
            Assert.Contains("needs OpenGL 3.3 or newer", output);
            Assert.Contains("needs OpenGL 3.3 or newer", File.ReadAllText(Path.Combine(data, "log.txt")));
        }
        finally { Directory.Delete(data, true); }
    }
}
