using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Autoplay;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Autoplay;

public sealed class BotFrameworkTests : IDisposable
{
    readonly string _folder = GameProcess.NewFolder("bot");

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_button_is_tapped_only_where_a_tap_would_reach_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("C");
        var button = UiFactory.CreateButton("Ok", canvas.Transform, "ok", Color.Green, new Vector2(200, 100));
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(360, 640), new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        host.RunFrame();

        var p = SceneQuery.TapPoint(button.GameObject);
        Assert.NotNull(p);
        Assert.Equal(CanvasSpace.ToWindow(new Vector2D(360, 640)).X, p!.Value.X, 0.01f);

        button.Interactable = false;
        Assert.Null(SceneQuery.TapPoint(button.GameObject));
        button.Interactable = true;

        var group = canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Assert.Null(SceneQuery.TapPoint(button.GameObject));
        group.Interactable = true;

        var shade = UiFactory.CreateImage("Shade", canvas.Transform, new Color(0, 0, 0, 0.5f));
        shade.RectTransform.Fill();
        host.RunFrame();
        Assert.Null(SceneQuery.TapPoint(button.GameObject)); // a dialog's shade lies over it
        shade.GameObject.SetActive(false);

        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(-400, 640), new Vector2(200, 100));
        host.RunFrame();
        Assert.Null(SceneQuery.TapPoint(button.GameObject)); // off the window
    }

    [Fact]
    public void Gestures_reach_the_ui_as_a_person_would_press()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("C");
        var clicks = 0;
        var button = UiFactory.CreateButton("Ok", canvas.Transform, "ok", Color.Green, new Vector2(200, 100), () => clicks++);
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(360, 640), new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        host.RunFrame();
        var finger = new SyntheticFinger();
        var point = SceneQuery.TapPoint(button.GameObject)!.Value;
        foreach (var g in new[] { Gesture.Tap("t", point), Gesture.Drag("d", point + new Vector2(0, 300), point, 5) })
        {
            EngineRuntime.InputSource = () => { if (g.Step(finger)) EngineRuntime.InputSource = null; };
            host.RunFrames(12);
        }
        Assert.Equal(1, clicks); // the drag ended on the button but did not start there
        var left = 3;
        var drum = Gesture.Drum("drum", () => left-- > 0 ? point : null, BotTuning.DrumPeriodFrames);
        EngineRuntime.InputSource = () => { if (drum.Step(finger)) EngineRuntime.InputSource = null; };
        host.RunFrames(40);
        Assert.Equal(4, clicks);
        Assert.False(finger.IsDown);
    }

    [Fact]
    public void The_bot_answers_a_dialog_but_leaves_the_update_dialog_alone()
    {
        using var game = new GameProcess(_folder).Start(new AutoplayOptions { Autoplay = true });
        game.Host.RunUntil(() => game.InCity, 60 * 20);
        var oks = 0;
        var box = Game.Boot.GlobalController.Instance!.popUpBox!;
        box.show(new PopUpBoxData { content = "hello", okTxt = "OK", okHandler = () => oks++ });
        game.Host.RunSeconds(3f);
        Assert.Equal(1, oks);
        Assert.False(box.IsShowing);
        Assert.Equal(1, game.Session!.Bot!.Stats["dialog ok"]);

        var opened = 0;
        Application.UrlOpener = _ => { opened++; return true; };
        box.show(new PopUpBoxData { content = "update", okTxt = "go", hideAfterChoose = false, okHandler = () => Application.OpenUrl("https://example.com") });
        game.Host.RunSeconds(5f);
        Assert.Equal(0, opened);
        Assert.True(game.Session.Bot.Notes.Any(n => n.Contains("outdated")), game.Session.Bot.Stats + " | " + string.Join(";", game.Session.Bot.Notes));
        Assert.Empty(game.UnexpectedErrors);
    }
}
