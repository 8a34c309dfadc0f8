using System.Net;
using System.Text;
using Engine.Core;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Game.Tests.Persistence;
using Xunit;

namespace Game.Tests.Boot;

/// <summary>The version check against a real HTTP server on the loopback address.</summary>
public class VersionGateTests
{
    sealed class VersionServer : IDisposable
    {
        readonly HttpListener _listener = new();
        public string Url { get; }
        public string? LastQuery;

        public VersionServer(Func<HttpListenerResponse, Task> answer)
        {
            var port = FreePort();
            Url = $"http://127.0.0.1:{port}/version.json";
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            _listener.Start();
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext ctx;
                    try { ctx = await _listener.GetContextAsync(); } catch { return; }
                    LastQuery = ctx.Request.Url?.Query;
                    try { await answer(ctx.Response); ctx.Response.Close(); } catch { }
                }
            });
        }

        static int FreePort()
        {
            var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            l.Start();
            var port = ((IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            return port;
        }

        public void Dispose() { _listener.Stop(); _listener.Close(); }
    }

    static Func<HttpListenerResponse, Task> Body(string json, int status = 200) => async r =>
    {
        r.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(json);
        await r.OutputStream.WriteAsync(bytes);
    };

    static string Config(params (string name, string url, int version)[] entries) =>
        "{\"platforms\":[" + string.Join(",", entries.Select(e => $"{{\"platformName\":\"{e.name}\",\"url\":\"{e.url}\",\"version\":{e.version},\"extra\":1}}")) + "]}";

    /// <summary>The build's own number: the project's version.</summary>
    static readonly int Own = BuildVersion.Code;

    /// <summary>Runs one check against this build's own version.</summary>
    static (bool forbidden, string updateUrl, VersionManager gate) Check(SaveFixture fx, string url)
    {
        var gate = new GameObject("gate").AddComponent<VersionManager>();
        gate.userData = fx.Save;
        gate.versionConfig = new VersionConfig { platforms = new() { new PlatformUnit("tap", "https://fallback.example/tap", 1) } };
        gate.StartRoutine(gate.DoDownLoad(url, true));
        var stopwatch = System.Diagnostics.Stopwatch.StartNew();
        while (!gate.HasChecked && stopwatch.Elapsed < TimeSpan.FromSeconds(15))
        {
            fx.Host.RunFrame();
            Thread.Sleep(5);
        }
        Assert.True(gate.HasChecked, "the check never finished");
        return (fx.Save.IsForbiden(), gate.updateUrl, gate);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void The_channel_entry_decides(int newer, bool forbidden)
    {
        var fileVersion = Own + newer;
        using var fx = new SaveFixture();
        fx.Save.Init();
        using var server = new VersionServer(Body(Config(("haoyou", "https://h.example", 9), ("tap", "https://t.example/update", fileVersion))));
        var result = Check(fx, server.Url);
        Assert.Equal(forbidden, result.forbidden);
        Assert.Equal(forbidden, fx.ReadFile().isForbiden);
        if (forbidden) Assert.Equal("https://t.example/update", result.updateUrl);
        Assert.StartsWith("?", server.LastQuery);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_build_nobody_hosts_skips_the_check_with_one_line_and_keeps_the_last_decision(bool wasForbidden)
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        if (wasForbidden) fx.Save.Forbid();
        GameSettingsFile.ResetForTests();
        var settings = GameSettingsFile.Load();
        settings.versionUrl = "";
        GameSettingsFile.Current = settings;
        var lines = new List<string>();
        void Listen(bool _, string line) => lines.Add(line);
        Log.Written += Listen;
        try
        {
            var gate = new GameObject("gate").AddComponent<VersionManager>();
            gate.userData = fx.Save;
            gate.CheckRight();
            fx.Host.RunFrame();
            Assert.True(gate.HasChecked);
        }
        finally
        {
            Log.Written -= Listen;
            GameSettingsFile.ResetForTests();
        }
        Assert.Equal(wasForbidden, fx.Save.IsForbiden());
        Assert.Single(lines, l => l.Contains("version check", StringComparison.Ordinal));
        Assert.Contains("no release address", lines.Single(l => l.Contains("version check", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_entries_for_the_channel_take_the_first()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        using var server = new VersionServer(Body(Config(("tap", "https://first.example", Own + 4), ("tap", "https://second.example", Own))));
        var result = Check(fx, server.Url);
        Assert.True(result.forbidden);
        Assert.Equal("https://first.example", result.updateUrl);
    }


    [Theory]
    [InlineData("{\"platforms\":[{\"platformName\":\"tap\"", 200)]
    [InlineData("{\"platforms\":[{\"platformName\":\"haoyou\",\"url\":\"x\",\"version\":99}]}", 200)]
    [InlineData("{\"platforms\":[{\"platformName\":\"tap\",\"url\":\"x\",\"version\":99}]}", 500)]
    [InlineData("[1,2]", 200)]
    public void A_failed_or_unusable_answer_keeps_the_last_decision(string body, int status)
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.Forbid(); // an earlier check found the build outdated
        using var server = new VersionServer(Body(body, status));
        var result = Check(fx, server.Url);
        Assert.True(result.forbidden);
        Assert.Equal("https://fallback.example/tap", result.updateUrl);
    }

    [Fact]
    public void Nothing_listening_finishes_the_check_without_forbidding_a_new_save()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        var result = Check(fx, "http://127.0.0.1:9/none.json");
        Assert.False(result.forbidden);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_after_five_seconds()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        using var server = new VersionServer(async _ => await Task.Delay(TimeSpan.FromSeconds(8)));
        var stopwatch = System.Diagnostics.Stopwatch.StartNew();
        var result = Check(fx, server.Url);
        Assert.InRange(stopwatch.Elapsed.TotalSeconds, 4.5, 7.5);
        Assert.False(result.forbidden);
    }

    static readonly string LongEntry = Config(("tap", "https://t.example/" + new string('a', VersionManager.MaxBodyBytes), 9));

    /// <summary>Answers that are no usable version file: each takes the failure path, which keeps the last decision.</summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "empty object", "{}" },
        { "capitalised member", "{\"Platforms\":[{\"platformName\":\"tap\",\"url\":\"https://t.example\",\"version\":1}]}" },
        { "not JSON", "<html>hello</html>" },
        { "version as text", "{\"platforms\":[{\"platformName\":\"tap\",\"url\":\"https://t.example\",\"version\":\"9\"}]}" },
        { "huge version", "{\"platforms\":[{\"platformName\":\"tap\",\"url\":\"https://t.example\",\"version\":1e40}]}" },
        { "longer than a version file", LongEntry },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_answer_that_is_no_usable_version_file_takes_the_failure_path(string what, string body)
    {
        foreach (var wasForbidden in new[] { false, true })
        {
            using var fx = new SaveFixture();
            fx.Save.Init();
            if (wasForbidden) fx.Save.Forbid();
            using var server = new VersionServer(Body(body));
            var result = Check(fx, server.Url);
            Assert.True(wasForbidden == result.forbidden, what);
            Assert.Equal("https://fallback.example/tap", result.updateUrl);
        }
    }

    /// <summary>A blocked save whose version file lists this build as current among entries the parser cannot use.</summary>
    public static TheoryData<string, string> CurrentAmongFaults => new()
    {
        { "another channel without url", "{\"platforms\":[{\"platformName\":\"haoyou\",\"version\":3},{\"platformName\":\"tap\",\"url\":\"https://t.example\",\"version\":" + Own + "}]}" },
        { "another channel without version", "{\"platforms\":[{\"platformName\":\"4399\",\"url\":\"https://f.example\"},{\"platformName\":\"tap\",\"url\":\"https://t.example\",\"version\":" + Own + "}]}" },
        { "another channel's version as text", "{\"platforms\":[{\"platformName\":\"tap\",\"url\":\"https://t.example\",\"version\":" + Own + "},{\"platformName\":\"haoyou\",\"url\":\"https://h.example\",\"version\":\"2\"}]}" },
        { "an entry that is no object", "{\"platforms\":[7,null,{\"platformName\":\"tap\",\"url\":\"https://t.example\",\"version\":" + Own + "}]}" },
        { "a store link", Config(("tap", "market://details?id=saucer.ranch", Own)) },
        { "no url at all", "{\"platforms\":[{\"platformName\":\"tap\",\"version\":" + Own + "}]}" },
    };

    [Theory]
    [MemberData(nameof(CurrentAmongFaults))]
    public void A_current_build_is_released_whatever_the_other_entries_and_its_address(string what, string body)
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        fx.Save.Forbid(); // found outdated before the player updated
        using var server = new VersionServer(Body(body));
        var result = Check(fx, server.Url);
        Assert.False(result.forbidden, what);
        Assert.False(fx.ReadFile().isForbiden, what);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=saucer.ranch")]
    public void An_outdated_build_with_an_address_that_is_no_web_page_is_blocked_without_an_address(string url)
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        using var server = new VersionServer(Body(Config(("tap", url, Own + 8))));
        var result = Check(fx, server.Url);
        Assert.True(result.forbidden);
        Assert.Equal("", result.updateUrl);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/version.json")]
    [InlineData("file:///etc/hostname")]
    [InlineData("http://[::1/version.json")]
    [InlineData("not an address")]
    public void An_address_the_client_rejects_ends_the_check(string url)
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        var result = Check(fx, url);
        Assert.False(result.forbidden);
        Assert.Equal("https://fallback.example/tap", result.updateUrl);
    }

    [Fact]
    public void A_redirect_to_another_scheme_ends_the_check()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        using var server = new VersionServer(r =>
        {
            r.StatusCode = 302;
            r.RedirectLocation = "file:///etc/hostname";
            return Task.CompletedTask;
        });
        var result = Check(fx, server.Url);
        Assert.False(result.forbidden);
        Assert.Equal("https://fallback.example/tap", result.updateUrl);
    }

    [Fact]
    public void A_body_without_a_length_is_read_only_up_to_the_bound()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        var sent = 0L;
        using var server = new VersionServer(async r =>
        {
            r.SendChunked = true;
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)' ');
            // A gigabyte if the client kept reading.
            for (var i = 0; i < 16 * 1024; i++)
            {
                await r.OutputStream.WriteAsync(chunk);
                sent += chunk.Length;
            }
        });
        var before = GC.GetTotalMemory(false);
        var result = Check(fx, server.Url);
        Assert.False(result.forbidden);
        Assert.True(sent < 64L * 1024 * 1024, $"the client read {sent} bytes");
        Assert.True(GC.GetTotalMemory(false) - before < 32L * 1024 * 1024);
    }
}
