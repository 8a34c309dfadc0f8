using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Engine.Scenes;
using Game.Boot;
using Game.Data;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Boot;

/// <summary>The whole start-up, from the boot scene to the city, in the headless host.</summary>
public sealed class BootFlowTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "saucer-boot-" + Guid.NewGuid().ToString("N"));
    HttpListener? _server;

    public void Dispose()
    {
        _server?.Stop();
        GameSettingsFile.ResetForTests();
        NetworkTime.ResetForTests();
        DataManager.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>Serves a version file on the loopback address after a delay; returns its address.</summary>
    string Serve(int version, TimeSpan delay)
    {
        var (server, port) = ListenOnFreePort();
        _server = server;
        var body = Encoding.UTF8.GetBytes($"{{\"platforms\":[{{\"platformName\":\"tap\",\"url\":\"https://example.com/update\",\"version\":{version}}}]}}");
        _ = Task.Run(async () =>
        {
            while (server.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await server.GetContextAsync(); } catch { return; }
                await Task.Delay(delay);
                try { await ctx.Response.OutputStream.WriteAsync(body); ctx.Response.Close(); } catch { }
            }
        });
        return $"http://127.0.0.1:{port}/version.json";
    }

    /// <summary>
    /// Starts the server on a port the system hands out. HttpListener cannot bind port 0 itself, so
    /// a socket takes one first; another process may grab it in between, and then it takes another.
    /// </summary>
    static (HttpListener, int) ListenOnFreePort()
    {
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var server = new HttpListener();
            server.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                server.Start();
                return (server, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                server.Close();
            }
        }
    }

    /// <summary>Boots with the shipped settings, asking <paramref name="versionUrl"/>; a release address makes the fallback pages.</summary>
    HeadlessHost Boot(string versionUrl, Func<string, string?>? assets = null, Action? beforeStart = null, string releaseBase = "")
    {
        var host = new HeadlessHost(_folder);
        NetworkTime.ResetForTests();
        DataManager.Reset(assets);
        beforeStart?.Invoke();
        GameSettingsFile.ResetForTests();
        var settings = GameSettingsFile.Parse(Engine.Assets.AssetFolder.ReadText(GameSettingsFile.ResourcePath)!
            .Replace("\"releaseBase\": \"\"", $"\"releaseBase\": \"{releaseBase}\"", StringComparison.Ordinal));
        settings.versionUrl = versionUrl;
        GameSettingsFile.Current = settings;
        GameSetup.Start();
        return host;
    }

    static void RunRealTime(HeadlessHost host, Func<bool> until, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!until() && clock.Elapsed < limit)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_fresh_start_opens_the_city_after_three_seconds_and_keeps_the_gold()
    {
        using (var host = Boot(Serve(BuildVersion.Code, TimeSpan.Zero)))
        {
            RunRealTime(host, () => GlobalController.Instance!.versionManager.HasChecked, TimeSpan.FromSeconds(10));
            host.RunUntil(() => SceneManager.Active.Name == "City", 400);
            Assert.Equal("City", SceneManager.Active.Name);
            // Never before three seconds of game time, even though the assets and the version were ready long before.
            Assert.InRange(Engine.Core.Time.TimeSinceStart, 3f, 3.1f);
            Assert.True(File.Exists(Path.Combine(_folder, "Save", "GameData.sav")));
            host.RunFrame();
            Assert.True(Game.Presentation.AudioController.Instance!.bgMusic?.IsPlaying);
            UserDataController.Instance!.OnGoldChange(new Game.Foundation.BigKiloInt("1234"));
        }
        using (var host = Boot("http://127.0.0.1:9/none"))
        {
            RunRealTime(host, () => SceneManager.Active.Name == "City", TimeSpan.FromSeconds(20));
            Assert.Equal("1,234", Game.Economy.RuntimeDataManager.Instance.gold.ToString());
        }
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1.25f, 1.75f)]
    [InlineData(5f, 0f)] // a start slower than the wait itself opens the city as soon as assets and version are in
    public void The_time_before_the_first_frame_counts_toward_the_three_seconds(float beforeFirstFrame, float wait)
    {
        using var host = Boot(Serve(BuildVersion.Code, TimeSpan.Zero), beforeStart: () => Engine.Core.Application.SecondsBeforeFirstFrame = beforeFirstFrame);
        RunRealTime(host, () => GlobalController.Instance!.versionManager.HasChecked, TimeSpan.FromSeconds(10));
        var answered = Engine.Core.Time.TimeSinceStart;
        host.RunUntil(() => SceneManager.Active.Name == "City", 400);
        Assert.Equal("City", SceneManager.Active.Name);
        // The check answers over the network in real time; when it comes after the wait the city follows it at once.
        var expected = MathF.Max(wait, answered);
        Assert.InRange(Engine.Core.Time.TimeSinceStart, expected, expected + 0.1f);
    }

    [Fact]
    public void The_boot_waits_for_the_version_check_and_an_outdated_build_never_opens_the_city()
    {
        using var host = Boot(Serve(BuildVersion.Code + 1, TimeSpan.FromSeconds(1.5)));
        host.RunFrames(200); // over three seconds of game time, the check still out
        Assert.Equal(BootSceneBuilder.SceneName, SceneManager.Active.Name);
        Assert.Equal(BootStage.WaitingVersion, GlobalController.Instance!.Stage);
        RunRealTime(host, () => GlobalController.Instance.Stage == BootStage.Blocked, TimeSpan.FromSeconds(10));
        host.RunFrames(120);

        Assert.Equal(BootSceneBuilder.SceneName, SceneManager.Active.Name);
        var dialog = PopUpBox.instance!;
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        // The player's language: English here; the Chinese documents keep "版本过低，请更新" and "去更新".
        Assert.Equal(DataManager.Instance.GetDoc(TextKeys.UpdateTitle), dialog.proText.Content);
        Assert.Equal("Update", dialog.okText!.Content);
        Assert.False(dialog.cancleBtn!.GameObject.ActiveSelf);

        var opened = new List<string>();
        Engine.Core.Application.UrlOpener = url => { opened.Add(url); return true; };
        dialog.onClickOk();
        dialog.onClickOk();
        Assert.Equal(new[] { "https://example.com/update", "https://example.com/update" }, opened);
        Assert.True(dialog.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_outdated_save_without_the_version_file_offers_the_fallback_page_and_shows_it_when_no_browser_opens()
    {
        const string hosted = "https://example.com/saucer-ranch/";
        using (var host = Boot(Serve(BuildVersion.Code + 1, TimeSpan.Zero), releaseBase: hosted))
            RunRealTime(host, () => GlobalController.Instance!.Stage == BootStage.Blocked, TimeSpan.FromSeconds(10));
        _server!.Stop();
        using var again = Boot("http://127.0.0.1:9/none", releaseBase: hosted);
        RunRealTime(again, () => GlobalController.Instance!.Stage == BootStage.Blocked, TimeSpan.FromSeconds(10));
        again.RunFrames(30);
        var dialog = PopUpBox.instance!;
        var opened = new List<string>();
        Engine.Core.Application.UrlOpener = url => { opened.Add(url); return false; };
        dialog.onClickOk();
        var page = GameSettingsFile.Current.versionFallback.First(u => u.platformName == "tap").url;
        Assert.Equal(new[] { page }, opened);
        Assert.Equal(hosted + GameSettingsFile.ReleasePageName, page);
        Assert.Contains(page, dialog.proText.Content);
        Assert.Contains(DataManager.Instance.GetDoc(TextKeys.UpdateOpenFailed), dialog.proText.Content);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-2)]
    [InlineData(int.MaxValue)]
    public void A_stored_language_out_of_range_follows_the_system_language(int stored)
    {
        using var host = Boot("http://127.0.0.1:9/none", beforeStart: () => Engine.Storage.Prefs.SetInt(UserDataController.CACHE_LAN_IDX, stored));
        RunRealTime(host, () => SceneManager.Active.Name == "City", TimeSpan.FromSeconds(20));
        Assert.Equal("City", SceneManager.Active.Name);
        Assert.InRange(GlobalController.Instance!.lanIdx, 0, 2);
    }

    public static TheoryData<string, string, string, string> BrokenData => new()
    {
        { "a table cell", "Csv/Animal", "1,Pig,6,15,2,", "1,Pig,six,15,2," },
        { "a language document", "Lang/en", "\"text1\": \"Crew\",", "\"text1\": Crew," },
        { "a designer list", "Settings/Setting", "\"docPath\": \"Lang/en\"", "\"docPath\": " },
        { "a missing table", "Csv/Skin", "", null! },
    };

    [Theory]
    [MemberData(nameof(BrokenData))]
    public void A_fault_in_the_shipped_data_ends_on_the_error_screen(string what, string resource, string find, string replace)
    {
        string? Read(string path)
        {
            var text = ResourceText.Read(path);
            if (path != resource || text == null) return text;
            if (replace == null) return null;
            Assert.Contains(find, text);
            return text.Replace(find, replace);
        }
        using var host = Boot("http://127.0.0.1:9/none", Read);
        host.RunFrames(240);
        Assert.NotEqual("City", SceneManager.Active.Name);
        Assert.NotNull(StartUpFault.Fault);
        Assert.Equal(StartUpFault.FaultExitCode, StartUpFault.ExitCode);
        var detail = Engine.Core.GameObject.Find("Detail")!.GetComponent<Engine.UI.Text>()!.Content;
        Assert.Contains("assets/" + resource, detail);
        if (replace != null && what != "a designer list") Assert.Contains("line ", detail);
        var log = Engine.Core.GameObject.Find("LogPath")!.GetComponent<Engine.UI.Text>()!.Content;
        Assert.Contains(Path.Combine(_folder, "log.txt"), log);
        Assert.False(Engine.Core.Application.QuitRequested);
        Engine.Core.GameObject.Find("Close")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(Engine.Core.Application.QuitRequested);
    }

    [Fact]
    public void A_save_that_stops_working_is_told_on_screen_once_and_again_when_it_works()
    {
        using var host = Boot("http://127.0.0.1:9/none");
        RunRealTime(host, () => SceneManager.Active.Name == "City", TimeSpan.FromSeconds(20));
        var notice = Engine.Core.GameObject.FindObjectOfType<SaveNotice>()!;
        var save = UserDataController.Instance!;
        Assert.Equal("", notice.Shown);
        File.Delete(save.fileName);
        Directory.CreateDirectory(save.fileName);
        save.SaveToDisk(true);
        host.RunFrame();
        Assert.StartsWith(DataManager.Instance.GetDoc(TextKeys.SaveFailing), notice.Shown);
        host.RunSeconds(notice.warningSeconds + 1);
        Assert.Equal("", notice.Shown);
        save.SaveToDisk(true);
        host.RunFrame();
        Assert.Equal("", notice.Shown);
        Directory.Delete(save.fileName);
        save.SaveToDisk(true);
        host.RunFrame();
        Assert.Equal(DataManager.Instance.GetDoc(TextKeys.SaveRecovered), notice.Shown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_set_aside_save_is_told_on_screen_once_in_the_players_language(int language)
    {
        var saveFolder = Path.Combine(_folder, UserDataController.SaveFolder);
        Directory.CreateDirectory(saveFolder);
        File.WriteAllText(Path.Combine(saveFolder, UserDataController.SaveFile), "@@@ not a save @@@");
        GlobalController.LanguageOverride = language;
        try
        {
            string Shown(HeadlessHost host)
            {
                var notice = Engine.Core.GameObject.FindObjectOfType<SaveNotice>()!;
                host.RunUntil(() => notice.Shown != "" || SceneManager.Active.Name == "City", 600);
                return notice.Shown;
            }
            using (var host = Boot("http://127.0.0.1:9/none"))
            {
                var shown = Shown(host);
                var aside = Directory.GetFiles(saveFolder, "GameData.sav.corrupt-*").Single();
                Assert.StartsWith(DataManager.Instance.GetDoc(TextKeys.SaveSetAside), shown);
                Assert.EndsWith(aside, shown);
            }
            // Told once: the next start finds the new save and says nothing.
            using (var host = Boot("http://127.0.0.1:9/none")) Assert.Equal("", Shown(host));
        }
        finally { GlobalController.LanguageOverride = null; }
    }
}
