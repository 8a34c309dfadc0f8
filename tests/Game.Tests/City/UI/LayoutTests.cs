using Engine.Core;
using Engine.UI;
using Game.City.UI;
using Game.Persistence;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.City.UI;

/// <summary>Every city screen, in both window shapes and the three languages: no text leaves its frame, no glyph is missing.</summary>
[Collection("Engine")]
public class LayoutTests
{
    public static IEnumerable<object[]> Cases()
    {
        foreach (var lang in new[] { "Lang/en", "Lang/zh-Hans", "Lang/zh-Hant" })
            foreach (var (w, h) in new[] { (540, 960), (720, 1560) })
                yield return [lang, w, h];
    }

    static void Player(DataOnDisk d)
    {
        d.best = "5000";
        d.goldNum = 1.25f;
        d.goldBit = 7;
        d.keyNum = 2;
        d.alienCount = 2;
        d.signCount = 2;
        d.lastSignUTC = DateText.Write(EconomyFixture.DefaultStartUtc.AddDays(-1));
        d.mapUpgradeDatas[0].distance = 59;
        d.mapUpgradeDatas[0].capacity = 12;
        d.unlockElfIds.Add(2);
        EconomyFixture.Caught(d, (1, [55, 31, 12, 3]), (2, [40, 22, 9]), (3, [15, 4]), (4, [8]), (5, [2, 1]), (6, [1]));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_its_texts(string lang, int width, int height)
    {
        var measurer = new FontFileMeasurer();
        var old = TextMetrics.Measurer;
        TextMetrics.Measurer = measurer;
        try
        {
            using var f = new HudFixture(Player, lang: lang, width: width, height: height);
            measurer.Style = Text.DefaultCjkStyle;
            var faults = new List<string>();
            f.Hud.Show(false);
            f.Seconds(0.5f);
            Check(f, "hud", measurer, faults);
            foreach (var screen in ScreenOpener.Names.Append("reward").Append("skin"))
            {
                switch (screen)
                {
                    case "reward": f.Hud.ufoUnlockView!.Show(Game.Economy.ItemType.Airship, 2); break;
                    case "skin":
                        f.Hud.habitateView!.Show(1);
                        f.Seconds(0.3f);
                        f.Hud.habitateView.ShowSkin(0, 0);
                        break;
                    default: ScreenOpener.Open(f.Hud, screen); break;
                }
                f.Seconds(3.5f);
                Check(f, screen, measurer, faults);
                Close(f);
                f.Seconds(0.5f);
            }
            Assert.True(_checked > 150, $"only {_checked} texts were looked at");
            Assert.True(faults.Count == 0, $"{lang} {width}x{height}:\n" + string.Join("\n", faults.Distinct().Take(40)));
        }
        finally
        {
            TextMetrics.Measurer = old;
        }
    }

    static void Close(HudFixture f)
    {
        foreach (var c in f.Canvas.Transform.Children)
            foreach (var child in c.Children.ToArray())
                if (child.GameObject.Name != "MissionUpdateNotice" && child.GameObject.GetComponent<Game.Presentation.ModalScreen>() != null)
                    child.GameObject.SetActive(false);
        f.Hud.Show(false);
    }

    static int _checked;

    [Fact]
    public void The_check_sees_a_label_too_long_for_its_frame_and_a_character_no_font_has()
    {
        var measurer = new FontFileMeasurer();
        var old = TextMetrics.Measurer;
        TextMetrics.Measurer = measurer;
        try
        {
            using var f = new HudFixture(Player);
            var label = UiFactory.CreateText("Long", f.Canvas.Transform, "Capacity Capacity", 40, Color.White);
            label.RectTransform.SizeDelta = new System.Numerics.Vector2(120, 50);
            var odd = UiFactory.CreateText("Odd", f.Canvas.Transform, "\u16A0", 40, Color.White);
            odd.RectTransform.SizeDelta = new System.Numerics.Vector2(200, 60);
            var faults = new List<string>();
            Check(f, "probe", measurer, faults);
            Assert.Contains(faults, x => x.Contains("Capacity Capacity"));
            Assert.Contains(faults, x => x.Contains("U+16A0"));
        }
        finally
        {
            TextMetrics.Measurer = old;
        }
    }

    static void Check(HudFixture f, string screen, FontFileMeasurer measurer, List<string> faults)
    {
        foreach (var text in Texts(f.Canvas.Transform))
        {
            _checked++;
            var content = text.Content;
            if (string.IsNullOrWhiteSpace(content)) continue;
            var style = text.EffectiveCjkStyle;
            foreach (var r in content.EnumerateRunes())
                if (r.Value >= 0x20 && !measurer.HasGlyph(r.Value, style))
                    faults.Add($"{screen}: '{r}' U+{r.Value:X4} has no glyph in \"{content}\" ({Path(text.Transform)})");
            var rect = text.RectTransform.Rect;
            var tooWide = text.HorizontalOverflow == HorizontalOverflow.Overflow
                ? text.PreferredWidth > rect.Width + 1f
                : text.GetLayout().Lines.Any(l => l.Width > rect.Width + 1f);
            var tooTall = text.PreferredHeight > rect.Height + 1f;
            if (tooWide || tooTall)
                faults.Add($"{screen}: \"{content}\" at {text.FontSize}pt needs {text.PreferredWidth:0}x{text.PreferredHeight:0} in {rect.Width:0}x{rect.Height:0} ({Path(text.Transform)})");
        }
    }

    static IEnumerable<Text> Texts(Transform root)
    {
        if (!root.GameObject.ActiveSelf) yield break;
        if (root.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f }) yield break;
        if (root.GameObject.GetComponent<Text>() is { Enabled: true } t) yield return t;
        foreach (var c in root.Children)
            foreach (var x in Texts(c)) yield return x;
    }

    static string Path(Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p != null; p = p.Parent) parts.Add(p.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts.Skip(1));
    }
}
