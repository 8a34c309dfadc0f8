using System.Numerics;
using Engine.Core;
using Game.City.UI;
using Game.Data;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.City.UI;

[Collection("Engine")]
public class HabitatAndAirshipTests
{
    [Fact]
    public void The_habitat_screen_lists_the_world_of_the_species_and_shows_silhouettes_of_what_is_not_caught()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            EconomyFixture.Caught(d, (1, [12, 0, 3]), (2, [1]));
        });
        var view = f.Hud.habitateView!;
        view.Show(2);
        var shown = view.habitateUnitViews.Select(c => c.AnimalIdx).ToArray();
        Assert.Equal(Enumerable.Range(0, 10), shown);
        var pig = view.habitateUnitViews[0];
        Assert.Equal(Color.White, pig.habitates[0].icon.Color);
        Assert.Equal(Color.Black, pig.habitates[1].icon.Color);
        Assert.False(pig.habitates[1].soundButton.Interactable);
        Assert.Equal("Level/Badge_1", pig.habitates[0].levelImg.SpritePath);
        // The first species never offers its elf for a video and says why.
        Assert.False(pig.ElfOffered);
        Assert.Equal(HudFixture.Doc("text48"), pig.unlockText.Content);
        Assert.True(view.habitateUnitViews[1].ElfOffered);
        // A species never caught: four silhouettes and no elf.
        var cow = view.habitateUnitViews[2];
        Assert.All(cow.habitates, h => Assert.Equal(Color.Black, h.icon.Color));
        Assert.False(cow.ElfOffered);
        // Its card says where it runs, and the tapped species' card talks.
        Assert.Equal("(480m - 960m)", view.habitateUnitViews[1].dis.Content);
        Assert.True(view.habitateUnitViews[1].talkBubble.ActiveSelf);
    }

    [Fact]
    public void A_level_3_skin_completes_every_row_and_offers_the_crew_which_stores_its_index()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            EconomyFixture.Caught(d, (2, [0, 50]));
        });
        var view = f.Hud.habitateView!;
        view.Show(2);
        f.Seconds(0.3f);
        view.ShowSkin(1, 1);
        Assert.True(view.OnSkinPage);
        Assert.All(view.skinLevelViews, r => Assert.True(r.check.ActiveSelf));
        Assert.Equal("50/50", view.skinLevelViews[2].numText.Content);
        Assert.True(view.shapeshiftBtn!.GameObject.ActiveSelf);
        view.OnClickShift();
        Assert.Equal(1 + 4 * 1, f.Economy.curRoleIdx);
    }

    [Fact]
    public void Close_and_quit_do_nothing_while_the_screen_slides()
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.habitateView!;
        view.Show(1);
        view.OnClickClose();
        view.Quit();
        f.Frames(2);
        Assert.True(view.IsOpen);
        f.Seconds(0.3f);
        view.Quit();
        f.Seconds(0.3f);
        Assert.False(view.IsOpen);
    }

    /// <summary>The shipped saucers and more video saucers after them, up to <paramref name="rows"/>.</summary>
    static Dictionary<string, string> Airships(int rows)
    {
        var lines = ResourceText.Read(CsvAirship.fileName)!.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        var data = lines.Where(l => l.Length > 0 && char.IsDigit(l[0])).ToList();
        var template = data[1].Split(',');
        for (var id = data.Count + 1; id <= rows; id++)
        {
            template[0] = id.ToString();
            template[2] = "1";
            lines.Insert(lines.IndexOf("END"), string.Join(',', template));
        }
        return new Dictionary<string, string> { [CsvAirship.fileName] = string.Join('\n', lines) };
    }

    [Fact]
    public void Thirteen_saucers_make_three_pages_and_a_release_without_drag_moves_one_page_on()
    {
        using var f = new HudFixture(d => d.best = "500", tables: Airships(13));
        var view = f.Hud.airshipView!;
        view.Show(false);
        Assert.Equal(3, view.SubPageCount);
        Assert.Equal(3, view.dotList.Count(d => d.GameObject.ActiveSelf));
        Assert.Equal(Color.White, view.dotList[0].Color);
        var third = view.contents[2].units;
        Assert.True(third[0].GameObject.ActiveSelf);
        Assert.All(third.Skip(1), u => Assert.False(u.GameObject.ActiveSelf));

        void Release()
        {
            view.OnTouchDown();
            view.OnTouchUp();
            f.Seconds(0.3f);
        }
        Release();
        Assert.Equal(1, view.SubPageIdx);
        Release();
        Release();
        Assert.Equal(2, view.SubPageIdx);
        Assert.Equal(-view.ScrollWidth * 2, view.scrollContent!.AnchoredPosition.X, 1);
        // Dragged right of the current page: one page back.
        view.scrollContent.AnchoredPosition += new Vector2(100, 0);
        view.OnTouchUp();
        Assert.Equal(1, view.SubPageIdx);
    }

    [Fact]
    public void Each_saucer_shows_the_button_its_state_allows()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.unlockAirshipIds.Add(2);
        });
        var view = f.Hud.airshipView!;
        var rows = Tables.Airships;
        var video = rows.units.FindIndex(u => u.ID > 2 && u.unlockType == UnlockCondition.Video);
        var sign = rows.units.FindIndex(u => u.unlockType == UnlockCondition.Sign);
        view.Show(false);
        string Buttons() => string.Concat(
            view.playBtn!.GameObject.ActiveSelf ? "P" : "", view.selectBtn!.GameObject.ActiveSelf ? "S" : "",
            view.unlockBtn!.GameObject.ActiveSelf ? "U" : "", view.conditionText!.GameObject.ActiveSelf ? "C" : "");
        view.OnSelectUnit(0);
        Assert.Equal("P", Buttons());
        view.OnSelectUnit(1);
        Assert.Equal("S", Buttons());
        view.OnSelectUnit(video);
        Assert.Equal("U", Buttons());
        view.OnSelectUnit(sign);
        Assert.Equal("C", Buttons());
        Assert.Equal(HudFixture.Doc("text48"), view.conditionText!.Content);
        // Choosing the unlocked one makes it the saucer to fly.
        view.OnSelectUnit(1);
        view.OnClickChoose();
        Assert.Equal(1, f.Economy.curUfoIdx);
        Assert.Equal("P", Buttons());
    }

    [Fact]
    public void A_video_unlocks_a_saucer_only_when_watched_to_the_end()
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.airshipView!;
        var video = Tables.Airships.units.FindIndex(u => u.ID > 1 && u.unlockType == UnlockCondition.Video);
        var id = Tables.Airships.getObj(video).ID;
        view.Show(false);
        view.OnSelectUnit(video);
        f.Ad.Ready = true;
        f.Ad.WatchToEnd = false;
        view.OnClickUnlock();
        Assert.False(f.Save.HasUfoUnlock(id));
        f.Ad.WatchToEnd = true;
        view.OnClickUnlock();
        Assert.True(f.Save.HasUfoUnlock(id));
        Assert.True(view.selectBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Recruiting_the_last_alien_swaps_the_unlock_button_for_play()
    {
        var aliens = DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName).Count();
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.alienCount = aliens - 1;
        });
        var view = f.Hud.airshipView!;
        view.Show(true);
        Assert.True(view.unlockBtn!.GameObject.ActiveSelf);
        f.Ad.Ready = true;
        view.OnClickUnlock();
        Assert.Equal(aliens, f.Save.UnlockAlienCount);
        Assert.False(view.unlockBtn.GameObject.ActiveSelf);
        Assert.True(view.playBtn!.GameObject.ActiveSelf);
        Assert.Equal(Color.White, view.contents[(aliens - 1) / 6].units[(aliens - 1) % 6].icon.Color);
    }

    [Fact]
    public void Opening_the_saucer_screen_while_it_is_open_does_nothing()
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.airshipView!;
        view.Show(false);
        view.Show(true);
        Assert.False(view.OnRoleTab);
    }

    [Fact]
    public void The_strip_stands_on_the_page_its_dots_show()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.unlockAirshipIds.Add(7);
        }, tables: Airships(13));
        f.Economy.curUfoIdx = 6;
        var view = f.Hud.airshipView!;
        view.Show(false);
        Assert.Equal(1, view.SubPageIdx);
        Assert.Equal(Color.White, view.dotList[1].Color);
        Assert.Equal(-view.ScrollWidth, view.scrollContent!.AnchoredPosition.X, 1);
        Assert.True(view.halo!.Transform.Parent == view.contents[1].units[0].Transform);
    }

    [Theory]
    [InlineData(2, true)]    // an elf of this world: go and see it
    [InlineData(12, false)]  // an elf of the other world: only OK
    public void The_elf_pop_up_offers_to_go_and_see_only_in_its_own_world(int elfId, bool play)
    {
        using var f = new HudFixture(d => d.best = "500");
        var popUp = f.Hud.ufoUnlockView!;
        popUp.Show(Game.Economy.ItemType.Elf, elfId);
        Assert.Equal(play, popUp.playBtn!.GameObject.ActiveSelf);
        Assert.Equal(!play, popUp.cancelBtn!.GameObject.ActiveSelf);
        Assert.Equal(HudFixture.Doc("text45"), popUp.titleText!.Content);
    }

    [Fact]
    public void Esc_closes_the_screen_on_top_only()
    {
        using var f = new HudFixture(d => d.best = "500");
        f.Hud.airshipView!.Show(false);
        f.Frames(1);
        f.Hud.ufoUnlockView!.ShowGold(new Game.Foundation.BigKiloInt(3f));
        f.Frames(1);
        f.Eco.Host.PressKey(Engine.Input.Key.Escape);
        f.Frames(1);
        Assert.False(f.Hud.ufoUnlockView.IsOpen);
        Assert.True(f.Hud.airshipView.IsOpen);
        f.Eco.Host.PressKey(Engine.Input.Key.Escape);
        f.Seconds(0.3f);
        Assert.False(f.Hud.airshipView.IsOpen);
    }

    [Fact]
    public void Esc_closes_the_habitat_screen_once_it_has_slid_in()
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.habitateView!;
        view.Show(1);
        f.Seconds(1f);
        f.Eco.Host.PressKey(Engine.Input.Key.Escape);
        f.Seconds(1f);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_caption_of_the_pale_tab_that_is_off_still_reads(bool role)
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.airshipView!;
        view.Show(role);
        f.Frames(2);
        var (label, tab) = role ? (view.airshipTabText!, view.airshipToggleBg!) : (view.heroTabText!, view.heroToggleBg!);
        Assert.True(Contrast(label.Color, tab.Color) >= 4.5f, $"{label.Content}: contrast {Contrast(label.Color, tab.Color):0.0}");
    }

    /// <summary>The contrast ratio of two colours by their relative luminance.</summary>
    static float Contrast(Color a, Color b)
    {
        static float Lin(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float L(Color c) => 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
        var (hi, lo) = (MathF.Max(L(a), L(b)), MathF.Min(L(a), L(b)));
        return (hi + 0.05f) / (lo + 0.05f);
    }
}
