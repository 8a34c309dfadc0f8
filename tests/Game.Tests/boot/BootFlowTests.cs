using System.Net;
using System.Text;
using Engine.Hosting;
using Engine.Scenes;
using Game.Boot;
using Game.Data;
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
        var port = new Random().Next(20000, 60000);
        _server = new HttpListener();
        _server.Prefixes.Add($"http://127.0.0.1:{port}/");
        _server.Start();
        var body = Encoding.UTF8.GetBytes($"{{\"platforms\":[{{\"platformName\":\"tap\",\"url\":\"https://example.com/update\",\"version\":{version}}}]}}");
        _ = Task.Run(async () =>
        {
            while (_server.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await _server.GetContextAsync(); } catch { return; }
                await Task.Delay(delay);
                try { await ctx.Response.OutputStream.WriteAsync(body); ctx.Response.Close(); } catch { }
            }
        });
        return $"http://127.0.0.1:{port}/version.json";
    }

    HeadlessHost Boot(string versionUrl)
    {
        var host = new HeadlessHost(_folder);
        NetworkTime.ResetForTests();
        DataManager.Reset();
        GameSettingsFile.ResetForTests();
        var settings = GameSettingsFile.Load();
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
        using (var host = Boot(Serve(1, TimeSpan.Zero)))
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
            host.RunUntil(() => SceneManager.Active.Name == "City", 600);
            Assert.Equal("1,234", Game.Economy.RuntimeDataManager.Instance.gold.ToString());
        }
    }

    [Fact]
    public void The_boot_waits_for_the_version_check_and_an_outdated_build_never_opens_the_city()
    {
        using var host = Boot(Serve(2, TimeSpan.FromSeconds(1.5)));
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
}
