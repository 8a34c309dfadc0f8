using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>The strip that tells of a failing save: its words without a language document, how long it stays, its log lines.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void A_failing_save_is_told_for_its_time_and_its_recovery_for_a_shorter_one()
    {
        using var fx = new SaveFixture();
        fx.Save.Init();
        var root = new GameObject("notice");
        var strip = new GameObject("strip");
        var notice = root.AddComponent<SaveNotice>();
        notice.strip = strip;
        notice.message = UiFactory.CreateText("message", strip.Transform, "", 20f, Color.White);
        notice.save = fx.Save;
        var lines = new List<string>();
        void OnLog(bool _, string text) => lines.Add(text);
        Log.Written += OnLog;
        try
        {
            fx.Host.RunFrame();
            Assert.Equal("", notice.Shown);

            File.Delete(fx.SavePath);
            Directory.CreateDirectory(fx.SavePath);
            fx.Save.OnGoldChange(new BigKiloInt(5f));
            fx.Host.RunFrame();
            // No language document here: the strip says it in its own English.
            Assert.Equal("Your progress is not being saved:\n" + fx.Save.problemDetail, notice.Shown);
            Assert.Contains("save notice: Your progress is not being saved: " + fx.Save.problemDetail, lines);
            fx.Host.RunSeconds(notice.warningSeconds - 1f);
            Assert.NotEqual("", notice.Shown);
            fx.Host.RunSeconds(2f);
            Assert.Equal("", notice.Shown);

            Directory.Delete(fx.SavePath);
            fx.Save.OnGoldChange(new BigKiloInt(6f));
            fx.Host.RunFrame();
            Assert.Equal("Saving works again.", notice.Shown);
            Assert.Contains("save notice: Saving works again.", lines);
            fx.Host.RunSeconds(notice.recoveredSeconds - 1f);
            Assert.Equal("Saving works again.", notice.Shown);
            fx.Host.RunSeconds(2f);
            Assert.Equal("", notice.Shown);

            // Without its save owner the strip goes quiet instead of failing.
            GameObject.DestroyImmediate(fx.Save.GameObject);
            fx.Host.RunFrame();
            Assert.Equal("", notice.Shown);
        }
        finally { Log.Written -= OnLog; }
    }
}
