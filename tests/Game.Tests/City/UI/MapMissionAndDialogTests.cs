using System.Numerics;
using Engine.Core;
using Game.City;
using Game.City.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.City.UI;

[Collection("Engine")]
public class MapMissionAndDialogTests
{
    [Fact]
    public void The_map_reads_the_distance_level_as_a_share_of_the_track()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.mapUpgradeDatas[0].distance = 59;
        });
        var map = f.Hud.mapUI!;
        map.Show(false);
        Assert.Equal("50% " + HudFixture.Doc("text13"), map.percentText!.Content);
        Assert.Equal(0.5f, map.slider!.Value, 3);
        Assert.True(map.CanClose);
    }

    [Fact]
    public void A_closed_world_ignores_taps()
    {
        using var f = new HudFixture(d => d.best = "500");
        var map = f.Hud.mapUI!;
        map.Show(false);
        map.OnClickMapUnit(1);
        Assert.False(map.isLock);
        Assert.Equal(0, map.curIdx);
        Assert.Equal(Color.Black, map.mapUnits[1].icon.Color);
        Assert.True(map.mapUnits[1].lockObj.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fling_glides_until_it_slows_below_the_snap_speed_then_snaps_to_the_nearest_world()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.mapUpgradeDatas.Add(new MapUpgradeData());
        });
        var map = f.Hud.mapUI!;
        map.Show(false);
        var content = map.content!;
        map.OnPointerUp();
        // Still fast: 20 units in a 1/60 s frame is 1,200 units per second.
        content.AnchoredPosition = new Vector2(0, map.CentredY(0) + 300);
        map.OnScrollerUpdate(Vector2.Zero);
        map.SnapStep(1f / 60f);
        content.AnchoredPosition += new Vector2(0, 20);
        map.SnapStep(1f / 60f);
        Assert.True(map.inScrollUp);
        // Slow: 2 units a frame. It snaps to world 1, the nearer one.
        content.AnchoredPosition += new Vector2(0, 2);
        map.OnScrollerUpdate(Vector2.Zero);
        map.SnapStep(1f / 60f);
        Assert.False(map.inScrollUp);
        Assert.Equal(1, map.curIdx);
        var distance = MathF.Abs(map.CentredY(1) - content.AnchoredPosition.Y);
        map.inScrollUp = false;
        f.Seconds(distance / MapUI.SnapSpeed * 0.5f);
        Assert.InRange(content.AnchoredPosition.Y, map.CentredY(0) + 300, map.CentredY(1) - 1);
        f.Seconds(distance / MapUI.SnapSpeed * 0.6f + 0.1f);
        Assert.Equal(map.CentredY(1), content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, map.mapUnits[1].rectTf.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Right_and_Left_glide_the_map_from_world_to_world_and_stop_at_the_ends()
    {
        using var f = new HudFixture(d => d.mapUpgradeDatas.Add(new MapUpgradeData()));
        var map = f.Hud.mapUI!;
        map.Show(false);
        f.Seconds(0.5f);
        var seen = new List<int>();
        foreach (var key in new[] { Engine.Input.Key.Right, Engine.Input.Key.Right, Engine.Input.Key.PadLeft, Engine.Input.Key.Left })
        {
            f.Eco.Host.PressKey(key);
            f.Seconds(MapUI.PageGlide + 0.1f);
            seen.Add(map.curIdx);
        }
        Assert.Equal([1, 1, 0, 0], seen);
        Assert.Equal(map.CentredY(0), map.content!.AnchoredPosition.Y, 1);
        Assert.True(map.GameObject.ActiveSelf, "paging opens nothing");
    }

    [Fact]
    public void A_new_world_reveal_cannot_be_closed_and_unlocks_its_entry_on_time()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.mapUpgradeDatas.Add(new MapUpgradeData());
            d.newHabitate.Clear();
        });
        f.Economy.curMapIdx = 0;
        var map = f.Hud.mapUI!;
        map.Show(true);
        Assert.False(map.CanClose);
        map.OnClickClose();
        f.Seconds(0.4f);
        Assert.True(map.IsOpen);
        Assert.Equal(MapUI.BottomHiddenY, map.bottom!.AnchoredPosition.Y);
        f.Seconds(1.5f); // 1.9 s in: the scroll has reached the new world, the lock is still there
        Assert.Equal(1f, map.mapUnits[1].lockObj.Color.A);
        f.Seconds(0.2f); // 2.1 s: the lock fades
        Assert.True(map.mapUnits[1].lockObj.Color.A < 1f);
        f.Seconds(1.3f); // 3.4 s: the panel has slid in
        Assert.Equal(0f, map.bottom.AnchoredPosition.Y, 1);
        Assert.Equal(1, map.curIdx);
    }

    [Fact]
    public void Mission_rows_put_the_complete_one_first_and_the_collected_ones_last_dimmed()
    {
        using var f = new HudFixture(d => d.best = "500");
        var states = f.Economy.curMissionStatus;
        states[0].got = true;
        states[0].curNum = states[0].maxNum;
        states[1].curNum = 0;
        states[2].curNum = states[2].maxNum;
        states[3].got = true;
        states[3].curNum = states[3].maxNum;
        var view = f.Hud.missionView!;
        view.Show();
        var order = view.dailyMissions.OrderBy(u => u.Transform.GetSiblingIndex()).Select(u => Array.IndexOf(view.dailyMissions, u)).ToArray();
        Assert.Equal(2, order[0]);
        Assert.Equal([0, 3], order[2..].OrderBy(i => i));
        Assert.Equal(0.3f, view.dailyMissions[0].cg.Alpha);
        Assert.Equal(1f, view.dailyMissions[1].cg.Alpha);
        Assert.True(view.dailyMissions[2].getBtn.GameObject.ActiveSelf);
        Assert.True(view.dailyMissions[1].gotoBtn.GameObject.ActiveSelf);
        Assert.Equal(0.5f, view.completeSlider!.Value, 3);
        Assert.Equal("2/4", view.completeText!.Content);
        Assert.Equal(BoxShake.Idle, view.boxAni!.state);
    }

    [Fact]
    public void The_box_shakes_when_all_four_are_collected_and_rests_once_opened()
    {
        using var f = new HudFixture(d => d.best = "500");
        foreach (var s in f.Economy.curMissionStatus) s.curNum = s.maxNum;
        var view = f.Hud.missionView!;
        view.Show();
        foreach (var s in f.Economy.curMissionStatus.ToArray()) view.OnClickGet(s);
        Assert.Equal(BoxShake.Shake, view.boxAni!.state);
        Assert.True(view.boxBtn!.Interactable);
        view.ClickBox();
        Assert.True(f.Economy.hasMissionBoxGet);
        view.Show();
        Assert.Equal(BoxShake.Idle, view.boxAni.state);
        Assert.Equal("Ui/GiftOpen", view.box!.SpritePath);
        Assert.False(view.boxBtn.Interactable);
    }

    [Fact]
    public void A_collect_pays_the_reward_and_announces_it()
    {
        using var f = new HudFixture(d => d.best = "500");
        var state = f.Economy.curMissionStatus[0];
        state.curNum = state.maxNum;
        var before = f.Economy.gold;
        f.Hud.missionView!.Show();
        f.Hud.missionView.dailyMissions[0].OnClickGet();
        Assert.True(state.got);
        Assert.Equal(before + state.reward, f.Economy.gold);
        Assert.True(f.Hud.ufoUnlockView!.IsOpen);
        Assert.Equal(state.reward.ToString(), f.Hud.ufoUnlockView.numText!.Content);
    }

    [Fact]
    public void On_day_three_two_tiles_are_signed_one_is_available_and_the_rest_wait()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.signCount = 2;
            d.lastSignUTC = DateText.Write(EconomyFixture.DefaultStartUtc.AddDays(-1));
        });
        var view = f.Hud.signningView!;
        view.Show();
        Assert.Equal(["signed", "signed", "available", "normal", "normal", "normal", "normal"], Enumerable.Range(0, 7).Select(view.TileState));
        Assert.True(view.signningUnits[0].check.ActiveSelf);
        Assert.Equal(0.5f, view.signningUnits[3].bg.Color.A);
        Assert.True(view.signningBtn!.GameObject.ActiveSelf);

        view.OnClickSign();
        Assert.Equal(3, f.Save.Data.signCount);
        view.Show();
        Assert.False(view.signningBtn.GameObject.ActiveSelf);
        Assert.True(view.recievedText!.GameObject.ActiveSelf);
        Assert.True(view.closeBtn!.GameObject.ActiveSelf);
        Assert.Equal("normal", view.TileState(3));
        Assert.Equal("signed", view.TileState(2));
    }

    [Fact]
    public void The_plain_collect_of_the_offline_dialog_waits_three_seconds()
    {
        using var f = new HudFixture(d => d.best = "500");
        var dialog = f.Hud.offlineUI!;
        dialog.Show();
        f.Seconds(2.9f);
        Assert.False(dialog.CanCollectPlain);
        f.Seconds(0.2f);
        Assert.True(dialog.CanCollectPlain);
    }

    [Fact]
    public void An_unlock_request_can_be_declined_only_after_two_seconds_and_a_decline_still_runs_its_handler()
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.unlockRequestView!;
        var cancelled = 0;
        var granted = 0;
        view.Show(ItemType.Airship, 2, () => granted++, () => cancelled++);
        f.Seconds(1.9f);
        view.ClickCancel();
        Assert.True(view.IsOpen);
        f.Seconds(0.2f);
        view.ClickCancel();
        Assert.False(view.IsOpen);
        Assert.Equal((1, 0), (cancelled, granted));

        f.Ad.Ready = true;
        view.Show(ItemType.Airship, 2, () => granted++, () => cancelled++);
        view.OnClickVideo();
        Assert.True(f.Save.HasUfoUnlock(2));
        Assert.Equal((1, 1), (cancelled, granted));
    }

    [Fact]
    public void The_settings_switches_ignore_taps_while_the_dialog_opens()
    {
        using var f = new HudFixture(d => d.best = "500");
        var audio = f.Eco.Boot.AddComponent<Game.Presentation.AudioController>();
        f.Frames(1);
        var view = f.Hud.settingView!;
        var music = audio.musicOn;
        view.Show();
        view.ClickSound();
        Assert.Equal(music, audio.musicOn);
        f.Seconds(0.35f);
        view.ClickSound();
        Assert.NotEqual(music, audio.musicOn);
        Assert.Equal("Ui/MusicOff", ((Engine.UI.Image)view.SoundBtn!.TargetGraphic!).SpritePath);
    }

    [Fact]
    public void A_tapped_frame_rate_is_remembered_and_marked_and_a_stored_value_out_of_range_counts_as_60()
    {
        using var f = new HudFixture(d => d.best = "500");
        Engine.Storage.Prefs.SetInt(UserDataController.CACHE_FRAME_RATE, 7);
        Assert.Equal(60, FrameRateChoice.PicturesPerSecond(FrameRateChoice.Current, 144));
        var view = f.Hud.settingView!;
        view.Show();
        f.Seconds(0.35f);
        Assert.Equal(HudFixture.Doc(FrameRateChoice.LabelKey), view.frameRateLabel!.Content);
        Assert.Equal(HudFixture.Doc(FrameRateChoice.ScreenRateKey), view.screenRateText!.Content);
        Color Shade(int i) => ((Engine.UI.Image)view.frameRateBtns[i].TargetGraphic!).Color;
        Assert.Equal(UiStyle.Green, Shade(FrameRateChoice.Sixty));

        f.Eco.Host.Tap(view.frameRateBtns[FrameRateChoice.Thirty].GetComponent<Engine.UI.RectTransform>()!.WindowRect.Center);
        f.Frames(1);
        Assert.Equal(FrameRateChoice.Thirty, Engine.Storage.Prefs.GetInt(UserDataController.CACHE_FRAME_RATE, -1));
        Assert.Equal(30, FrameRateChoice.PicturesPerSecond(FrameRateChoice.Current, 144));
        Assert.Equal((UiStyle.Green, UiStyle.Blue, UiStyle.Blue), (Shade(0), Shade(1), Shade(2)));

        f.Eco.Host.Tap(view.frameRateBtns[FrameRateChoice.ScreenRate].GetComponent<Engine.UI.RectTransform>()!.WindowRect.Center);
        f.Frames(1);
        Assert.Equal((144, 60), (FrameRateChoice.PicturesPerSecond(FrameRateChoice.Current, 144), FrameRateChoice.PicturesPerSecond(FrameRateChoice.Current, 0)));
        Assert.False(FrameRateChoice.Choose(3));
        Assert.Equal(FrameRateChoice.ScreenRate, FrameRateChoice.Current);
    }

    [Fact]
    public void Pressing_one_guide_copy_runs_only_its_action_and_removes_every_copy()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.goldNum = 5f;
            d.goldBit = 3;
        });
        f.Hud.OnGoldChange();
        var ran = new List<int>();
        var guide = f.Hud.guideView!;
        var targets = new[] { f.Hud.capacityBtn!, f.Hud.distanceBtn!, f.Hud.offlineBtn! };
        guide.GuideUI(targets.Select((b, i) => new GuideData { target = b.GetComponent<Engine.UI.RectTransform>()!, clickHandler = () => ran.Add(i) }).ToList(), "intro");
        Assert.Equal("intro", guide.introText!.Content);
        var copies = guide.Entries.Select(e => e.avatar!).ToArray();
        for (var i = 0; i < 3; i++)
        {
            var copy = copies[i].GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
            var real = targets[i].GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
            Assert.Equal(real.X, copy.X, 1);
            Assert.Equal(real.Y, copy.Y, 1);
        }
        copies[1].GetComponent<Engine.UI.Button>()!.SimulateClick();
        f.Frames(1);
        Assert.Equal([1], ran);
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
        Assert.False(guide.IsOpen);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_dialog_on_top()
    {
        using var f = new HudFixture(d => d.best = "500");
        f.Hud.ufoUnlockView!.ShowGold(new BigKiloInt(5f, 3));
        f.Frames(1);
        f.Eco.Host.PressKey(Engine.Input.Key.Enter);
        f.Frames(1);
        Assert.False(f.Hud.ufoUnlockView.IsOpen);
    }

    [Fact]
    public void Going_to_a_run_mission_asks_first_and_its_OK_closes_the_screen()
    {
        using var f = new HudFixture(d => d.best = "500");
        var view = f.Hud.missionView!;
        view.Show();
        f.Seconds(0.4f);
        var row = view.dailyMissions.First(u => u.missionState!.missionType is not (MissionType.NewDistance or MissionType.NewAirship or MissionType.NewCustom) && !u.missionState.IsCollectable);
        row.OnClickUnit();
        var box = view.popUpBox!;
        Assert.True(box.IsShowing);
        Assert.Equal(row.contentText.Content, box.proText.Content);
        Assert.Equal(HudFixture.Doc("text21"), box.okText!.Content);
        Assert.False(box.cancleBtn!.GameObject.ActiveSelf);
        box.onClickOk();
        Assert.False(view.IsOpen);
    }
}
