using System.Net;
using System.Text;
using Game.Autoplay;
using Game.Boot;
using Xunit;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>Recordings and replays at their extremes, each through the real executable, windowless.</summary>
public sealed class RecordingProcessTests(ITestOutputHelper output) : IDisposable
{
    readonly string _dir = GameProcess.NewTempFolder();
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    const string Header = "saucer-ranch-recording 1\nseed 7\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 0.016666666666666666\n";

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    string Data(string name) => Path.Combine(_dir, name);

    bool Started(string data) => File.Exists(HeadlessGame.SavePath(data));

    [Fact]
    public void A_file_that_never_ends_a_huge_one_and_a_folder_are_refused_at_once_with_little_memory()
    {
        var huge = Path.Combine(_dir, "huge.rec");
        using (var f = File.Create(huge)) f.SetLength(3L * 1024 * 1024 * 1024); // sparse: costs no disk
        foreach (var (path, says) in new[]
                 {
                     ("/dev/zero", "/dev/zero line 1: the line is longer than 1024 characters"),
                     (huge, $"{huge} line 0: is 3,072 MiB; a recording holds at most 32 MiB"),
                     (_dir, $"{_dir} line 0: is a folder, not a recording"),
                 })
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var (code, text, peak) = HeadlessGame.Run(HeadlessGame.GameDll, Data("d"), Limit, "--replay", path);
            output.WriteLine($"{path}: exit {code}, {clock.Elapsed.TotalSeconds:F1} s, peak {peak / 1048576} MiB");
            Assert.True(code == Program.UsageError, text);
            Assert.Contains(says, text);
            Assert.True(peak < 300L * 1024 * 1024, $"{path}: {peak / 1048576} MiB");
            Assert.False(Started(Data("d")), "nothing started");
        }
    }

    [Fact]
    public void A_recording_file_that_cannot_be_made_is_refused_before_anything_starts_and_no_folder_is_made()
    {
        var missing = Path.Combine(_dir, "no", "such", "folder");
        foreach (var (path, says) in new[]
                 {
                     (Path.Combine(missing, "x.rec"), $"the folder {missing} does not exist"),
                     (_dir, "is a folder; give a file"),
                     ("/proc/version", "cannot be written"),
                 })
        {
            var (code, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, Data("d"), Limit, "--record", path, "--frames", "30");
            Assert.True(code == Program.UsageError, text);
            Assert.Contains($"--record {path}: {says}", text);
            Assert.DoesNotContain("Unhandled exception", text);
            Assert.False(Started(Data("d")), "nothing started");
        }
        Assert.False(Directory.Exists(Path.Combine(_dir, "no")), "the missing folder was made");
        foreach (var option in new[] { "--record", "--replay" })
        {
            var (code, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, Data("d"), Limit, option, "", "--frames", "30");
            Assert.True(code == Program.UsageError, text);
            Assert.Contains($"{option} needs a file", text);
        }
    }

    [Fact]
    public void A_replay_that_goes_another_way_than_its_recording_ends_with_its_own_status()
    {
        // The recording says a run opened where this game, on a fresh save, opens the city.
        var rec = Path.Combine(_dir, "astray.rec");
        File.WriteAllText(rec, Header + "0 scene Boot\n181 scene RunningAnimal\n600 end\n");

        var (code, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, Data("d"), Limit, "--replay", rec);

        Assert.True(code == Program.ReplayAstray, text);
        Assert.Contains("replay stopped: line 7: the recording loaded RunningAnimal here, the replay loaded City", text);
    }

    [Theory]
    [InlineData("--headless", "--run")]
    [InlineData("--run", "--headless")]
    public async Task Headless_and_run_in_either_order_are_a_windowless_run_then_the_city(string first, string second)
    {
        var data = Data("d");
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        // Recorded, so the boot takes the version check's answer on a fixed frame however busy the machine.
        var rec = Path.Combine(_dir, "run.rec");
        foreach (var a in new[] { HeadlessGame.GameDll, first, second, "--seconds", "40", "--data-dir", data, "--record", rec }) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using (var cts = new CancellationTokenSource(Limit)) await p.WaitForExitAsync(cts.Token);
        var text = await stdout + await stderr;

        Assert.True(p.ExitCode == 0, text);
        var scenes = text.Split('\n').Where(l => l.Contains("scene opened: ")).Select(l => l[(l.IndexOf("scene opened: ", StringComparison.Ordinal) + 14)..].Trim()).ToArray();
        Assert.True(scenes.SequenceEqual(["Boot", "City", "RunningAnimal", "City"]), text);
        Assert.Contains("headless: 2400 frames, 40.00 s game time", HeadlessGame.Summary(text));
    }

    /// <summary>
    /// The city's load waits on the version check, whose answer comes in real time. Recorded once with a
    /// server that answers late (as on a loaded machine) and once with one that answers at once, the city
    /// opens on the same frame; replayed against the fast one, the slow session repeats to the same save.
    /// </summary>
    [Fact]
    public void The_city_loads_on_the_same_frame_however_late_the_version_check_answers()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); } catch { return; }
                _ = Task.Run(async () =>
                {
                    try
                    {
                        if (ctx.Request.Url!.AbsolutePath.Contains("slow")) await Task.Delay(TimeSpan.FromSeconds(4));
                        var body = Encoding.UTF8.GetBytes("{\"platforms\":[{\"platformName\":\"tap\",\"url\":\"https://example.com/u\",\"version\":1}]}");
                        await ctx.Response.OutputStream.WriteAsync(body);
                        ctx.Response.Close();
                    }
                    catch { }
                });
            }
        });

        string Record(string path, string name)
        {
            using var copy = new GameCopy("Settings");
            copy.Change("Settings/GameSettings.json", "\"versionUrl\": \"\"", $"\"versionUrl\": \"http://127.0.0.1:{port}/{path}\"");
            var rec = Path.Combine(_dir, name + ".rec");
            var (code, text, _) = HeadlessGame.Run(copy.Dll, Data(name), Limit, "--autoplay", "--ads", "nofill", "--record", rec, "--seconds", "40");
            Assert.True(code == 0, text);
            return rec;
        }
        static string CityLine(string rec) => File.ReadLines(rec).First(l => l.EndsWith(" scene City", StringComparison.Ordinal));

        var slow = Record("slow", "slow");
        var fast = Record("fast", "fast");
        output.WriteLine($"slow: {CityLine(slow)}; fast: {CityLine(fast)}");
        Assert.Equal(CityLine(fast), CityLine(slow));

        using var replayCopy = new GameCopy("Settings");
        replayCopy.Change("Settings/GameSettings.json", "\"versionUrl\": \"\"", $"\"versionUrl\": \"http://127.0.0.1:{port}/fast\"");
        var (exit, replayed, _) = HeadlessGame.Run(replayCopy.Dll, Data("replay"), Limit, "--ads", "nofill", "--replay", slow);
        listener.Stop();
        Assert.True(exit == 0, replayed);
        Assert.DoesNotContain("later lines move", replayed);
        Assert.Contains("replay finished", replayed);
        Assert.Equal(Gold(Data("slow")), Gold(Data("replay")));
    }

    static string Gold(string data)
    {
        var save = HeadlessGame.ReadSave(data);
        return FormattableString.Invariant($"{save.goldNum}e{save.goldBit}, {save.completeGameCount} runs");
    }

    static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
