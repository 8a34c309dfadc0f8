using Engine.UI;
using Game.Data;

namespace SpriteMaker;

/// <summary>Every picture the maker ships, with its size and what the screens use it for.</summary>
public static class SpriteCatalog
{
    /// <summary>The language documents (and picture folders under Sprites/Lang), in language-index order.</summary>
    public static readonly string[] Languages = ["en", "zh-Hans", "zh-Hant"];

    /// <summary>The language pictures by their names in the settings' language entries.</summary>
    public const string WinTitle = "WinTitle";
    public const string LoseTitle = "LoseTitle";
    public const string Logo = "Logo";
    public const string New = "New";

    /// <summary>The document key of the NEW badge's word.</summary>
    public const string NewKey = "text10";

    public static IReadOnlyList<SpriteEntry> Entries(GlyphPen pen, IReadOnlyList<LanguageTexts> languages)
    {
        var list = new List<SpriteEntry>();
        for (var i = 0; i < CoinArt.Frames; i++)
        {
            var frame = i;
            var what = i == 0
                ? "spinning gold coin, frame 0 (facing front; also the still coin of the gold counter)"
                : $"spinning gold coin, frame {i}{(i % (CoinArt.Frames / 4) == 0 && i % (CoinArt.Frames / 2) != 0 ? " (edge-on)" : "")}";
            list.Add(new($"Coin/Coin_{i}", 128, 128, what, p => CoinArt.CoinFrame(p, frame)));
        }
        list.Add(new("Gold/GoldPile", 256, 256, "a heap of gold coins: gold rewards (sign-in days, the reward pop-up, offline earnings)", CoinArt.GoldPile));
        list.Add(new("Gold/Boost", 128, 128, "a coin struck by lightning: the Gold Rush button and sign-in day (ten times the income for a few minutes)", CoinArt.Boost));

        list.Add(new("Key/Key", 128, 128, "a key slot with its key collected (three keys start a bonus run)", KeyArt.Key));
        list.Add(new("Key/KeyEmpty", 128, 128, "an empty key slot", KeyArt.KeyEmpty));
        list.Add(new("Bonus/BonusRun", 256, 256, "three keys over a burst: the bonus run (the Bonus Run button, the 3 Keys sign-in day and reward pop-up)", KeyArt.BonusRun));

        for (var level = 0; level <= 3; level++)
        {
            var l = level;
            var meaning = level switch
            {
                0 => "caught, not yet levelled",
                1 => "level 1, a regular at the ranch",
                2 => "level 2, every catch worth double",
                _ => "level 3, full: can join the saucer's crew",
            };
            list.Add(new($"Level/Badge_{level}", 96, 96, $"skin level badge {level} on the habitat cards ({meaning})", p => BadgeArt.LevelBadge(p, pen, l)));
        }
        for (var level = 1; level <= 3; level++)
        {
            var l = level;
            list.Add(new($"Level/LevelUp_{level}", 256, 256,
                $"the result screen's Level Up! medal for a skin that reached level {level} ({level} star{(level > 1 ? "s" : "")})",
                p => BadgeArt.LevelUpMedal(p, pen, l)));
        }

        list.Add(new("App/Icon", 256, 256, "the game's icon: the window's and the desktop entry's", IconArt.App));
        list.Add(new("Ui/Play", 128, 128, "the Play button's sign (launch the saucer)", IconArt.Play));
        list.Add(new("Ui/Upgrade", 128, 128, "upgrade arrow (capacity, distance and offline income buttons)", IconArt.Upgrade));
        list.Add(new("Ui/Lock", 128, 128, "padlock: a world not open yet on the map, anything still locked", IconArt.Lock));
        list.Add(new("Ui/Check", 128, 128, "tick: a mission collected, a sign-in day signed, a level reached", IconArt.Check));
        list.Add(new("Ui/Video", 128, 128, "film camera: the mark of a button that plays a rewarded video", IconArt.Video));
        list.Add(new("Ui/Gift", 128, 128, "the mission box, shut (box picture 0)", IconArt.Gift));
        list.Add(new("Ui/GiftOpen", 128, 128, "the mission box, opened (box picture 1)", IconArt.GiftOpen));
        list.Add(new("Ui/CatBox", 128, 128, "the cat box that crosses the city screen", IconArt.CatBox));
        list.Add(new("Ui/Calendar", 128, 128, "the 7-Day Sign-in button", p => IconArt.Calendar(p, pen)));
        list.Add(new("Ui/Settings", 128, 128, "the Settings button (gear)", IconArt.Gear));
        list.Add(new("Ui/Map", 128, 128, "the Map button (the world map)", IconArt.Map));
        list.Add(new("Ui/Habitat", 128, 128, "the habitat button (the barn: species and their skins)", IconArt.Barn));
        list.Add(new("Ui/Mission", 128, 128, "the Daily Missions button (clipboard)", IconArt.Mission));
        list.Add(new("Ui/Close", 128, 128, "the close button of the screens", IconArt.Close));
        list.Add(new("Ui/Hand", 128, 128, "a pointing hand: the run's steering hint (hold and drag) and the saucer's hint in the city", IconArt.Hand));
        list.Add(new("Ui/RedDot", 40, 40, "the red dot on a button with something waiting (missions, new habitats)", IconArt.RedDot));

        foreach (var (sign, name, what) in new[]
        {
            (SwitchSign.Music, "Music", "music"),
            (SwitchSign.Sound, "Sound", "sound effects"),
            (SwitchSign.Vibration, "Vibration", "vibration"),
        })
        {
            list.Add(new($"Ui/{name}On", 128, 128, $"settings switch: {what} on", p => SwitchArt.Switch(p, sign, true)));
            list.Add(new($"Ui/{name}Off", 128, 128, $"settings switch: {what} off", p => SwitchArt.Switch(p, sign, false)));
        }

        for (var i = 0; i < Languages.Length; i++)
        {
            var texts = languages[i];
            var style = i == 2 ? CjkStyle.Traditional : CjkStyle.Simplified;
            var dir = $"Lang/{Languages[i]}";
            var win = texts[TextKeys.WinTitle];
            var lose = texts[TextKeys.LoseTitle];
            var name = texts[TextKeys.GameTitle];
            var word = texts[NewKey];
            list.Add(new($"{dir}/{WinTitle}", 512, 160, $"the result title of a good run: \"{win}\"", p => TitleArt.WinTitle(p, pen, win, style)));
            list.Add(new($"{dir}/{LoseTitle}", 512, 160, $"the result title of a run that fell short: \"{lose}\"", p => TitleArt.LoseTitle(p, pen, lose, style)));
            list.Add(new($"{dir}/{Logo}", 512, 384, $"the game's logo: \"{name}\" with a little saucer", p => TitleArt.Logo(p, pen, name, style)));
            list.Add(new($"{dir}/{New}", 128, 128, $"the NEW badge: \"{word}\"", p => BadgeArt.New(p, pen, word, style)));
        }
        return list;
    }
}
