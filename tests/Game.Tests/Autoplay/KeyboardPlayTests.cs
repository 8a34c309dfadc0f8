using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Autoplay;
using Game.City;
using Game.Economy;
using Game.Presentation;
using Game.Run;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Autoplay;

/// <summary>
/// The whole loop without a mouse: boot, city, Play, a run steered with keys (or the pad), the result's
/// Collect, an upgrade and Play again. The player only presses keys or feeds the pad; it looks at the
/// screen (which scope has the keys, what is focused) as a person would, and never calls a game operation.
/// </summary>
public sealed class KeyboardPlayTests : IDisposable
{
    readonly string _folder = GameProcess.NewFolder("keys");
    readonly ITestOutputHelper _out;

    public KeyboardPlayTests(ITestOutputHelper output) => _out = output;

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loop_plays_with_keys_or_a_pad_alone(bool pad)
    {
        using var game = new GameProcess(_folder).Start();
        var p = new KeyPlayer(game, pad);
        if (pad) Gamepad.Feed(new PadState(true, PadButtons.None, 0f, 0f, "test pad"));

        try { Play(game, p, pad); }
        finally { _out.WriteLine(p.Log); }
    }

    static void Play(GameProcess game, KeyPlayer p, bool pad)
    {
        // A short first run may not pay for an upgrade yet: then the player goes again, as anyone would.
        var bought = false;
        for (var runs = 0; runs < 4 && !bought; runs++)
        {
            p.PlayFromCity();
            Assert.True(p.RunToTheEnd(), "the run ended back in the city");
            p.CollectResult();
            var before = Upgrades();
            bought = p.BuyAnUpgrade() && Upgrades() > before;
        }
        Assert.True(bought, "an upgrade bought");
        p.PlayFromCity();
        Assert.Equal(GameController.SceneName, SceneManager.Active.Name);
        if (pad) Assert.True(Gamepad.RumbleCount > 0, "the pad rumbled at the catches");
        Assert.Empty(game.UnexpectedErrors);
    }

    [Fact]
    public void A_pads_play_is_recorded_as_key_lines_and_replays_to_the_same_save()
    {
        var recording = Path.Combine(_folder + "-rec", "pad.rec");
        Directory.CreateDirectory(Path.GetDirectoryName(recording)!);
        var replayed = _folder + "-replayed";
        try
        {
            using (var game = new GameProcess(_folder).Start(new AutoplayOptions { RecordPath = recording }))
            {
                var p = new KeyPlayer(game, pad: true);
                Gamepad.Feed(new PadState(true, PadButtons.None, 0f, 0f));
                p.PlayFromCity();
                Assert.True(p.RunToTheEnd());
                p.CollectResult();
                game.Host.RunSeconds(2f);
            }
            var text = File.ReadAllText(recording);
            Assert.Matches(@"\n\d+ key padstart down\n", text);
            Assert.Matches(@"\n\d+ key padright down\n", text);

            using (var game = new GameProcess(replayed).Start(new AutoplayOptions { ReplayPath = recording }))
            {
                game.Host.RunUntil(() => game.Session!.Replay!.Finished || Engine.Core.Application.QuitRequested, 60 * 600);
                Assert.Null(game.Session!.Replay!.Astray);
                Assert.Empty(game.UnexpectedErrors);
            }
            Assert.Equal(GameProcess.SaveWithoutStamps(Path.Combine(_folder, "Save", "GameData.sav")),
                         GameProcess.SaveWithoutStamps(Path.Combine(replayed, "Save", "GameData.sav")));
        }
        finally
        {
            foreach (var f in new[] { Path.GetDirectoryName(recording)!, replayed })
                try { Directory.Delete(f, true); } catch (IOException) { }
        }
    }

    static int Upgrades()
    {
        var u = RuntimeDataManager.Instance.GetUpgradeData(0);
        return u.capacity + u.distance + u.offline;
    }

    sealed class KeyPlayer(GameProcess game, bool pad)
    {
        readonly System.Text.StringBuilder _log = new();
        Engine.Hosting.HeadlessHost H => game.Host;
        public string Log => _log.ToString();

        void Tap(Key key)
        {
            H.KeyDown(key);
            H.RunFrames(2);
            H.KeyUp(key);
            H.RunFrames(2);
        }

        void PadTap(PadButtons b)
        {
            Gamepad.Feed(new PadState(true, b, 0f, 0f));
            H.RunFrames(2);
            Gamepad.Feed(new PadState(true, PadButtons.None, 0f, 0f));
            H.RunFrames(2);
        }

        void Next() { if (pad) PadTap(PadButtons.DpadRight); else Tap(Key.Tab); }
        void Press() { if (pad) PadTap(PadButtons.A); else Tap(Key.Enter); }
        void Back() { if (pad) PadTap(PadButtons.B); else Tap(Key.Escape); }

        static bool HudReady => CityUI.Instance is { IsLive: true } hud && hud.GameObject.ActiveInHierarchy && FocusScope.TopLive()?.GameObject == hud.GameObject
            && ModalScreen.Top == null && PlayButton() is { } b && b.IsInteractable();

        static Button? PlayButton()
        {
            var hud = CityUI.Instance;
            foreach (var go in new[] { hud?.bonusPlayBtn, hud?.playBtn })
                if (go is { ActiveInHierarchy: true } && go.GetComponent<Button>() is { } b) return b;
            return null;
        }

        /// <summary>Closes what stands in the way, walks the focus to Play (the pad: Start) and presses it.</summary>
        public void PlayFromCity()
        {
            for (var tries = 0; tries < 40 && SceneManager.Active.Name != GameController.SceneName; tries++)
            {
                H.RunUntil(() => SceneManager.Active.Name == "City" && (HudReady || ModalScreen.Top is { IsOpen: true } || FocusScope.TopLive() is { priority: > 100 }), 60 * 60);
                if (ModalScreen.Top is { } top)
                {
                    _log.AppendLine("back out of " + top.GameObject.Name);
                    if (top.closeOnEscape) Back(); else Press();
                    H.RunFrames(30);
                    continue;
                }
                if (!HudReady)
                {
                    _log.AppendLine("press on " + FocusScope.TopLive()?.GameObject.Name);
                    Press();
                    H.RunFrames(30);
                    continue;
                }
                if (pad) PadTap(PadButtons.Start);
                else
                {
                    for (var i = 0; i < 20 && HudReady && KeyFocus.Focused != PlayButton(); i++) Next();
                    if (KeyFocus.Focused != PlayButton())
                    {
                        // Something came up while the focus walked (a dialog, the guide): look again.
                        _log.AppendLine($"focus on {KeyFocus.Focused?.GameObject.Name}, top {ModalScreen.Top?.GameObject.Name}, scope {FocusScope.TopLive()?.GameObject.Name}");
                        continue;
                    }
                    Assert.NotNull(KeyFocus.Ring);
                    Assert.True(KeyFocus.Ring!.GameObject.ActiveInHierarchy, "the focus ring shows");
                    Press();
                }
                H.RunUntil(() => SceneManager.Active.Name == GameController.SceneName || ModalScreen.Top != null, 60 * 20);
            }
            Assert.Equal(GameController.SceneName, SceneManager.Active.Name);
        }

        /// <summary>Steers left and right in turns, taps the car's screen when it opens, until the city is back.</summary>
        public bool RunToTheEnd()
        {
            var dir = 1;
            for (var i = 0; i < 200 && SceneManager.Active.Name != "City"; i++)
            {
                var car = GameController.Instance?.carView;
                if (car != null && car.GameObject.ActiveInHierarchy)
                {
                    if (pad) PadTap(PadButtons.A); else Tap(Key.Space);
                    continue;
                }
                if (pad) Gamepad.Feed(new PadState(true, PadButtons.None, dir, 0f));
                else H.KeyDown(dir > 0 ? Key.Right : Key.Left);
                H.RunFrames(40);
                if (pad) Gamepad.Feed(new PadState(true, PadButtons.None, 0f, 0f));
                else H.KeyUp(dir > 0 ? Key.Right : Key.Left);
                H.RunFrames(2);
                dir = -dir;
            }
            _log.AppendLine($"run over after {H.Step * Engine.Core.Time.FrameCount:0}s of game, {RuntimeDataManager.Instance.gameResult.catchedAnimalAndSkinIdx.Count} caught");
            return SceneManager.Active.Name == "City";
        }

        /// <summary>Presses the result screen's buttons from the first focus (level-up cards, then Collect) until it has gone.</summary>
        public void CollectResult()
        {
            var count = Game.City.City.Instance!.countUI!;
            H.RunUntil(() => count.GameObject.ActiveInHierarchy, 60 * 30);
            for (var i = 0; i < 30 && count.GameObject.ActiveInHierarchy; i++)
            {
                H.RunUntil(() => !count.GameObject.ActiveInHierarchy || count.okReady || count.levelUpObj is { ActiveInHierarchy: true }
                    || count.isFirst && count.VideoBtn is { IsActiveAndEnabled: true } v && v.IsInteractable(), 60 * 30);
                if (!count.GameObject.ActiveInHierarchy) break;
                _log.AppendLine((count.okReady ? "collect" : count.levelUpObj is { ActiveInHierarchy: true } ? "level-up card" : "first reward") + " focused " + KeyFocus.Focused?.GameObject.Name + " scope " + FocusScope.TopLive()?.GameObject.Name + " top " + ModalScreen.Top?.GameObject.Name);
                Press();
                H.RunFrames(60);
            }
            Assert.False(count.GameObject.ActiveInHierarchy, "the result screen closed");
        }

        /// <summary>Follows the guide if it lifts the upgrade buttons, else walks the HUD's focus to one that can be bought.</summary>
        public bool BuyAnUpgrade()
        {
            var hud = CityUI.Instance!;
            H.RunUntil(() => HudReady || FocusScope.TopLive() is { priority: > 100 } || ModalScreen.Top != null, 60 * 60);
            var before = Upgrades();
            for (var tries = 0; tries < 10 && Upgrades() == before; tries++)
            {
                H.RunUntil(() => HudReady || FocusScope.TopLive() is { priority: > 100 } || ModalScreen.Top != null, 60 * 60);
                if (ModalScreen.Top is { } top) { _log.AppendLine("back out of " + top.GameObject.Name); Back(); H.RunFrames(30); continue; }
                if (FocusScope.TopLive() is { priority: > 100 } scope)
                {
                    _log.AppendLine("guide: press on " + scope.GameObject.Name);
                    Press();
                    H.RunFrames(30);
                    continue;
                }
                var targets = new[] { hud.capacityBtn, hud.distanceBtn, hud.offlineBtn }.Where(b => b is { IsActiveAndEnabled: true } && b.IsInteractable()).ToList();
                if (targets.Count == 0) { _log.AppendLine("nothing affordable yet"); return false; }
                for (var i = 0; i < 20 && !targets.Contains(KeyFocus.Focused as Button); i++) Next();
                _log.AppendLine("upgrade " + KeyFocus.Focused?.GameObject.Name);
                Press();
                H.RunFrames(30);
            }
            return Upgrades() > before;
        }
    }
}
