using System.Net;
using System.Text;
using Game.Boot;
using Game.Data;
using Game.Persistence;
using Xunit;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The windowless game against unusable saves, broken shipped files and a hostile version server.</summary>
public sealed class HostileInputTests(ITestOutputHelper output) : IDisposable
{
    readonly List<string> _folders = new();

    public void Dispose()
    {
        foreach (var f in _folders)
        {
            if (!OperatingSystem.IsWindows())
                try { File.SetUnixFileMode(HeadlessGame.SaveFolder(f), (UnixFileMode)0x1C0); } catch (Exception) { }
            try { Directory.Delete(f, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    string NewData()
    {
        var d = HeadlessGame.NewDataFolder();
        _folders.Add(d);
        return d;
    }

    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>Game time of a run at full speed: long enough for the version check to answer in wall time.</summary>
    const string Seconds = "120";

    static string Encrypted(string plain) => IOHelper.RijndaelEncrypt(plain);

    static string Usable() => IOHelper.SerializeObject(new DataOnDisk { best = "0", mapUpgradeDatas = { new MapUpgradeData() } });

    /// <summary>Each kind of unusable save, by name (the bytes are made in the test: the large one would slow discovery).</summary>
    public static TheoryData<string> BadSaves => new()
    {
        "not Base64", "wrong key", "broken JSON", "the wrong shape", "a record the economy cannot start on", "a truncated file",
        "10 MB of JSON", "a folder in its place",
    };

    /// <summary>The file's bytes; null for a folder in its place.</summary>
    static byte[]? Contents(string what) => what switch
    {
        "not Base64" => Encoding.UTF8.GetBytes("@@@ this is not base64 @@@"),
        "wrong key" => Encoding.UTF8.GetBytes(IOHelper.RijndaelEncrypt(Usable(), new string('w', 32))),
        "broken JSON" => Encoding.UTF8.GetBytes(Encrypted("{\"goldNum\":1,\"mapUpgradeDatas\":[")),
        "the wrong shape" => Encoding.UTF8.GetBytes(Encrypted("[1,2,3]")),
        "a record the economy cannot start on" => Encoding.UTF8.GetBytes(Encrypted("{\"mapUpgradeDatas\":[],\"newHabitate\":[3]}")),
        "a truncated file" => Encoding.UTF8.GetBytes(Encrypted(Usable())[..20]),
        "10 MB of JSON" => Encoding.UTF8.GetBytes(Encrypted("{\"unlockElfIds\":[" + string.Join(",", Enumerable.Repeat("1", 5_000_000)) + "]}")),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void An_unusable_save_is_kept_aside_and_the_game_starts_on_a_usable_record(string what)
    {
        var contents = Contents(what);
        var data = NewData();
        Directory.CreateDirectory(HeadlessGame.SaveFolder(data));
        if (contents == null) Directory.CreateDirectory(HeadlessGame.SavePath(data));
        else File.WriteAllBytes(HeadlessGame.SavePath(data), contents);

        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", Seconds);

        Assert.True(exit == 0, what + ":\n" + text);
        Assert.Contains("scene City", HeadlessGame.Summary(text));
        var aside = Assert.Single(Directory.GetFileSystemEntries(HeadlessGame.SaveFolder(data), "GameData.sav.corrupt-*"));
        if (contents == null) Assert.True(Directory.Exists(aside));
        else Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Equal("0", HeadlessGame.ReadSave(data).best);
    }

    [Fact]
    public void An_empty_save_counts_as_none()
    {
        var data = NewData();
        Directory.CreateDirectory(HeadlessGame.SaveFolder(data));
        File.WriteAllBytes(HeadlessGame.SavePath(data), []);
        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", Seconds);
        Assert.Equal(0, exit);
        Assert.Contains("scene City", HeadlessGame.Summary(text));
        Assert.Single(HeadlessGame.ReadSave(data).mapUpgradeDatas);
    }

    // Root passes every folder permission: .ci/run runs this as a user it makes.
    [SkippableFact]
    [Trait("Needs", "NonRootUser")]
    public void A_save_that_can_be_neither_read_nor_moved_is_never_written_over()
    {
        Skip.If(Environment.UserName == "root" || OperatingSystem.IsWindows(), "folder permissions do not bind root");
        if (OperatingSystem.IsWindows()) return;
        var data = NewData();
        var folder = HeadlessGame.SaveFolder(data);
        Directory.CreateDirectory(folder);
        File.WriteAllText(HeadlessGame.SavePath(data), "not a save");
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "8");
        Assert.Equal(0, exit);
        Assert.Contains("scene City", HeadlessGame.Summary(text));
        Assert.Equal("not a save", File.ReadAllText(HeadlessGame.SavePath(data)));
        Assert.Contains("will not be written over", text);
    }

    /// <summary>Shipped files broken one at a time: (file, text to find, its replacement, whether a line is named).</summary>
    public static TheoryData<string, string, string, bool> BrokenFiles => new()
    {
        { "Settings/GameSettings.json", "\"timeServer\":", "\"timeServer\" ", true },
        { "Settings/GameSettings.json", "\"curPlatform\": \"Tap\"", "\"curPlatform\": \"7\"", false },
        { "Settings/MissionSetting.json", "[", "[[", true },
        { "Lang/en.json", "\"text1\": \"Crew\",", "\"text1\": Crew,", true },
        { "Csv/Animal.csv", "1,Pig,6,", "1,Pig,six,", true },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_shipped_file_ends_on_the_error_screen_with_a_failure_status(string file, string find, string replace, bool namesLine)
    {
        using var copy = new GameCopy(file.Split('/')[0]);
        copy.Change(file, find, replace);
        var data = NewData();
        var (exit, text, _) = HeadlessGame.Run(copy.Dll, data, Limit, "--seconds", "5");
        Assert.Equal(StartUpFault.FaultExitCode, exit);
        var summary = HeadlessGame.Summary(text);
        Assert.Contains("start-up fault: assets/" + file, summary);
        if (namesLine) Assert.Contains(", line ", summary);
        Assert.DoesNotContain("Unhandled exception", text);
        Assert.Contains(Path.Combine(data, "log.txt"), text);
    }

    /// <summary>How the hostile server answers each path.</summary>
    static async Task Answer(HttpListenerContext ctx, CancellationToken stop)
    {
        var r = ctx.Response;
        async Task Send(string body)
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            await r.OutputStream.WriteAsync(bytes, stop);
        }
        static string Entry(string url, string version) =>
            $"{{\"platforms\":[{{\"platformName\":\"tap\",\"url\":\"{url}\",\"version\":{version}}}]}}";
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)' ');
        switch (ctx.Request.Url!.AbsolutePath.Trim('/'))
        {
            case "huge":
                r.ContentLength64 = 50L * 1024 * 1024;
                for (var i = 0; i < 800; i++) await r.OutputStream.WriteAsync(chunk, stop);
                break;
            case "endless":
                r.SendChunked = true;
                for (var i = 0; i < 16 * 1024; i++) await r.OutputStream.WriteAsync(chunk, stop);
                break;
            case "trickle":
                r.SendChunked = true;
                foreach (var c in Entry("https://example.com/u", "1"))
                {
                    await r.OutputStream.WriteAsync(new[] { (byte)c }, stop);
                    await r.OutputStream.FlushAsync(stop);
                    await Task.Delay(1000, stop);
                }
                break;
            case "redirect":
                r.StatusCode = 302;
                r.RedirectLocation = "file:///etc/passwd";
                break;
            case "nonjson": await Send("<html>maintenance</html>"); break;
            case "version-text": await Send(Entry("https://example.com/u", "\"9\"")); break;
            case "version-huge": await Send(Entry("https://example.com/u", "99999999999999999999999")); break;
            case "url-file": await Send(Entry("file:///etc/passwd", Newer)); break;
            case "url-script": await Send(Entry("javascript:alert(1)", Newer)); break;
            case "url-shell": await Send(Entry("https://example.com/a;$(touch${IFS}/tmp/pwned)|id`id`", Newer)); break;
            case "current": await Send(Entry("https://example.com/u", Current)); break;
            case "outdated": await Send(Entry("https://example.com/u", Newer)); break;
        }
        r.Close();
    }

    /// <summary>This build's number in the version file, and the next one.</summary>
    static readonly string Current = Game.Foundation.BuildVersion.Code.ToString(System.Globalization.CultureInfo.InvariantCulture);
    static readonly string Newer = (Game.Foundation.BuildVersion.Code + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Paths whose answer should leave a new save allowed (City) or mark it outdated (the dialog).</summary>
    static readonly (string path, bool blocked)[] Cases =
    [
        ("huge", false), ("endless", false), ("trickle", false), ("redirect", false), ("nonjson", false),
        ("version-text", false), ("version-huge", false), ("url-file", true), ("url-script", true),
        ("url-shell", true), ("current", false), ("outdated", true),
    ];

    [Fact]
    public async Task A_hostile_version_server_never_hangs_the_boot_nor_opens_anything_but_the_web()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); } catch { return; }
                _ = Task.Run(async () => { try { await Answer(ctx, stop.Token); } catch { } });
            }
        });

        // Every case at once, each with its own copy pointing at its own path; paced in real time so the
        // five-second time-out of the check falls within the run.
        var runs = Cases.Select(c => Task.Run(() =>
        {
            using var copy = new GameCopy("Settings");
            copy.Change("Settings/GameSettings.json", "\"versionUrl\": \"\"", $"\"versionUrl\": \"http://127.0.0.1:{port}/{c.path}\"");
            var data = NewData();
            var result = HeadlessGame.Run(copy.Dll, data, Limit, "--realtime", "--seconds", "9");
            var log = File.ReadAllText(Path.Combine(data, "log.txt"));
            return (c.path, c.blocked, result.exitCode, result.output, result.peakBytes, log);
        })).ToArray();
        var results = await Task.WhenAll(runs);
        stop.Cancel();
        listener.Stop();

        foreach (var (path, blocked, exit, text, peak, log) in results)
        {
            output.WriteLine($"{path}: exit {exit}, peak {peak / 1048576} MiB, {HeadlessGame.Summary(text)}");
            Assert.True(exit == 0, path + ":\n" + text);
            if (blocked)
            {
                // Only a web page is offered; an outdated entry without one still blocks, with no address.
                var offers = path.StartsWith("url-", StringComparison.Ordinal) && path != "url-shell" ? "no address" : "https://";
                Assert.True(log.Contains("the build is outdated; the update dialog offers " + offers), path + ":\n" + log);
                Assert.Contains("scene Boot", HeadlessGame.Summary(text));
            }
            else Assert.True(log.Contains("scene opened: City"), path + ":\n" + log);
            Assert.True(peak < 400L * 1024 * 1024, $"{path}: {peak / 1048576} MiB");
            Assert.DoesNotContain("file:///etc/passwd", log.Split('\n').Where(l => l.Contains("offers")));
        }
        Assert.False(File.Exists("/tmp/pwned"));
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
