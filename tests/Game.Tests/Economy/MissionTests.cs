using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The daily missions, their rewards, the mission box and the cat box.</summary>
public sealed class MissionTests
{
    static readonly MissionType[] Catalogue =
    [
        MissionType.BonusLevel, MissionType.GoldenAnimal, MissionType.NewBest, MissionType.NewSpecies,
        MissionType.NewDistance, MissionType.NewAirship, MissionType.UpgradeSpecies, MissionType.NewCustom,
    ];

    [Fact]
    public void A_fresh_install_draws_four_missions_with_an_unlock_mission_first_and_saves_them()
    {
        using var f = new EconomyFixture();
        var e = f.Economy;
        var saved = f.ReadSave();

        Assert.Contains(e.curMissionStatus[0].missionType, new[] { MissionType.NewAirship, MissionType.NewCustom });
        Assert.Equal(4, e.curMissionStatus.Select(m => m.missionType).Distinct().Count());
        Assert.Equal(DateText.Write(f.StartUtc), saved.lastMissionRefreshTime);
        Assert.False(saved.hasMissionBoxGet);
        Assert.Equal(4, saved.missionRecord.Count);
        for (var i = 0; i < 4; i++)
        {
            var m = e.curMissionStatus[i];
            var unit = f.Missions.GetMissionByType(m.missionType);
            Assert.Equal((0, unit.num, false), (m.curNum, m.maxNum, m.got));
            Assert.Equal(e.GetDistanceUpgradeCost() * unit.rewardTimes, m.reward);
            Assert.Equal((int)m.missionType, saved.missionRecord[i].missionType);
            Assert.Equal(m.reward, new BigKiloInt(saved.missionRecord[i].goldNum, saved.missionRecord[i].goldBit));
        }
    }

    public static TheoryData<int[], MissionType[]> FirstSlotCases => new()
    {
        // The first draw lands on BonusLevel; slot 0 looks on to the airship mission.
        { [0, 0, 0, 0], [MissionType.NewAirship, MissionType.BonusLevel, MissionType.GoldenAnimal, MissionType.NewBest] },
        // It lands past the airship mission; the alien mission follows.
        { [6, 0, 0, 0], [MissionType.NewCustom, MissionType.BonusLevel, MissionType.GoldenAnimal, MissionType.NewBest] },
        // It lands on the alien mission itself; later slots draw freely.
        { [7, 6, 5, 4], [MissionType.NewCustom, MissionType.UpgradeSpecies, MissionType.NewAirship, MissionType.NewDistance] },
    };

    [Theory]
    [MemberData(nameof(FirstSlotCases))]
    public void Slot_0_takes_the_first_unlock_mission_from_its_draw_on(int[] picks, MissionType[] expected)
    {
        var sizes = new[] { 8, 7, 6, 5 };
        var draws = picks.Select((p, i) => ScriptedDraws.Pick(p, sizes[i])).ToArray();
        using var f = new EconomyFixture(random: ScriptedDraws.Of(draws));
        Assert.Equal(expected, f.Economy.curMissionStatus.Select(m => m.missionType));
    }

    [Theory]
    [InlineData(true, true, new[] { MissionType.UpgradeSpecies, MissionType.NewDistance, MissionType.NewSpecies, MissionType.NewBest })]
    [InlineData(true, false, new[] { MissionType.NewCustom, MissionType.UpgradeSpecies, MissionType.NewDistance, MissionType.NewSpecies })]
    [InlineData(false, true, new[] { MissionType.NewAirship, MissionType.UpgradeSpecies, MissionType.NewDistance, MissionType.NewSpecies })]
    public void Unlock_missions_are_left_out_once_everything_of_their_kind_is_unlocked(bool allAirships, bool allAliens, MissionType[] expected)
    {
        // Every draw takes the last candidate, which would be the alien mission without the filter.
        using var f = new EconomyFixture(random: ScriptedDraws.Of(0.999999), saved: r =>
        {
            if (allAirships) r.unlockAirshipIds = [1, 2, 3, 4, 5, 6, 7, 8];
            if (allAliens) r.alienCount = 8;
        });
        Assert.Equal(expected, f.Economy.curMissionStatus.Select(m => m.missionType));
    }

    [Fact]
    public void On_the_same_day_the_missions_come_back_from_the_save_with_placeholders_for_missing_slots()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            SavedMissions.Today(r, MissionType.NewBest, MissionType.GoldenAnimal);
            r.missionRecord[1].missionNum = 3;
            r.missionRecord[0].got = true;
        });
        var m = f.Economy.curMissionStatus;
        Assert.Equal((MissionType.NewBest, 0, 1, true), (m[0].missionType, m[0].curNum, m[0].maxNum, m[0].got));
        Assert.Equal((MissionType.GoldenAnimal, 3, 5, false), (m[1].missionType, m[1].curNum, m[1].maxNum, m[1].got));
        Amount.Close(100, m[1].reward);
        foreach (var slot in m[2..])
            Assert.Equal((MissionType.BonusLevel, 1, 1, true, BigKiloInt.Zero), (slot.missionType, slot.curNum, slot.maxNum, slot.got, slot.reward));
        Assert.Equal(2, f.ReadSave().missionRecord.Count);
    }

    [Fact]
    public void Progress_stops_at_the_target_and_each_step_is_saved_and_announced()
    {
        using var f = new EconomyFixture(saved: r => SavedMissions.Today(r, MissionType.NewAirship, MissionType.GoldenAnimal, MissionType.NewBest, MissionType.BonusLevel));
        var e = f.Economy;
        var updates = new List<int>();
        var booked = new List<int>();
        e.missionUpdateHandler = m => updates.Add(m.curNum);
        e.OnMissionStatusChange = m => booked.Add(f.ReadSave().missionRecord[1].missionNum);

        for (var i = 1; i <= 5; i++)
        {
            var (wrote, saved) = f.Saves(() => e.OnCompleteMission(MissionType.GoldenAnimal));
            Assert.True(wrote);
            Assert.Equal(i, saved.missionRecord[1].missionNum);
        }
        var (wroteSixth, _) = f.Saves(() => e.OnCompleteMission(MissionType.GoldenAnimal));

        Assert.False(wroteSixth);
        Assert.Equal(5, e.curMissionStatus[1].curNum);
        Assert.Equal([1, 2, 3, 4, 5], updates);
        Assert.Equal([1, 2, 3, 4, 5], booked);

        // A type that is not among the day's missions changes nothing.
        var (wroteOther, _) = f.Saves(() => e.OnCompleteMission(MissionType.NewDistance));
        Assert.False(wroteOther);
    }

    [Fact]
    public void Progress_survives_a_restart_on_the_same_day_and_is_lost_on_the_next()
    {
        var folder = Path.Combine(Path.GetTempPath(), "saucer-economy-" + Guid.NewGuid().ToString("N"));
        try
        {
            MissionType type;
            using (var f = new EconomyFixture(folder))
            {
                type = f.Economy.curMissionStatus[1].missionType;
                f.Economy.OnCompleteMission(type);
            }
            using (var f = new EconomyFixture(folder, EconomyFixture.DefaultStartUtc.AddHours(3)))
            {
                Assert.Equal((type, 1), (f.Economy.curMissionStatus[1].missionType, f.Economy.curMissionStatus[1].curNum));
            }
            using (var f = new EconomyFixture(folder, EconomyFixture.DefaultStartUtc.AddDays(1)))
            {
                Assert.All(f.Economy.curMissionStatus, m => Assert.Equal(0, m.curNum));
                Assert.Equal(DateText.Write(f.StartUtc), f.ReadSave().lastMissionRefreshTime);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_clock_moved_back_to_an_earlier_day_draws_nothing_new()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            SavedMissions.Today(r, MissionType.NewBest);
            r.lastMissionRefreshTime = DateText.Write(EconomyFixture.DefaultStartUtc.AddDays(2));
        });
        Assert.Equal(MissionType.NewBest, f.Economy.curMissionStatus[0].missionType);
        Assert.Single(f.ReadSave().missionRecord);
    }

    [Fact]
    public void Collecting_pays_the_reward_once()
    {
        using var f = new EconomyFixture(saved: r => SavedMissions.Today(r, MissionType.NewBest, MissionType.GoldenAnimal));
        var e = f.Economy;
        Assert.False(e.hasAvailableMissionReward());
        e.OnCompleteMission(MissionType.NewBest);
        Assert.True(e.hasAvailableMissionReward());

        var (wrote, saved) = f.Saves(() => e.OnGetMissionReward(MissionType.NewBest));

        Assert.True(wrote);
        Amount.Close(100, e.gold);
        Amount.Close(100, new BigKiloInt(saved.goldNum, saved.goldBit));
        Assert.True(saved.missionRecord[0].got);
        Assert.True(e.curMissionStatus[0].got);
        Assert.False(e.hasAvailableMissionReward());

        var (again, _) = f.Saves(() => e.OnGetMissionReward(MissionType.NewBest));
        Assert.False(again);
        // A placeholder slot is collected already and pays nothing.
        e.OnGetMissionReward(MissionType.BonusLevel);
        Amount.Close(100, e.gold);
    }

    [Fact]
    public void The_box_opens_only_when_all_four_are_collected_and_only_once_a_day()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            SavedMissions.Today(r, true, MissionType.NewBest, MissionType.GoldenAnimal, MissionType.NewDistance, MissionType.BonusLevel);
            r.missionRecord[3].got = false;
            r.missionRecord[3].missionNum = 1;
        });
        var e = f.Economy;
        Assert.False(e.hasAllMissionGet);
        var (refused, _) = f.Saves(e.OnClickMissionBox);
        Assert.False(refused);
        Assert.False(e.hasMissionBoxGet);

        e.OnGetMissionReward(MissionType.BonusLevel);
        Assert.True(e.hasAllMissionGet);
        Assert.True(e.hasAvailableMissionReward());
        var (opened, saved) = f.Saves(e.OnClickMissionBox);
        Assert.True(opened);
        Assert.True(saved.hasMissionBoxGet);
        Assert.False(e.hasAvailableMissionReward());

        var gold = e.gold;
        var (second, _) = f.Saves(e.OnClickMissionBox);
        Assert.False(second);
        Assert.Equal(gold, e.gold);
    }

    public enum Prize { Elf, Alien, Airship, Gold }

    public static TheoryData<int[], int[], int, int[], Prize, int> BoxCases => new()
    {
        // caught species, unlocked elves, aliens, unlocked airships → prize and its id
        { [1, 2], [], 0, [1], Prize.Elf, 2 },          // never the first species' elf
        { [1, 2, 3], [2], 0, [1], Prize.Elf, 3 },
        { [1, 2], [2], 0, [1], Prize.Alien, 0 },       // 8 aliens left, 7 airships
        { [1], [], 2, [1], Prize.Airship, 2 },         // 6 aliens left, 7 airships
        { [1], [], 7, [1, 2, 3, 4, 5, 7, 8], Prize.Gold, 0 },   // never the last alien
        { [1], [], 8, [1, 2, 3, 4, 5, 7, 8], Prize.Gold, 0 },   // the only saucer left is a sign-in one
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void The_box_gives_an_elf_then_an_airship_or_alien_then_gold(int[] species, int[] elves, int aliens, int[] airships, Prize prize, int id)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            SavedMissions.Today(r, true, MissionType.NewBest, MissionType.GoldenAnimal, MissionType.NewDistance, MissionType.BonusLevel);
            foreach (var a in species) EconomyFixture.Caught(r, (a, [1]));
            r.unlockElfIds.AddRange(elves);
            r.alienCount = aliens;
            r.unlockAirshipIds = airships.ToList();
        });
        var e = f.Economy;
        var aliensHeard = new List<int>();
        e.onGetNewAlienHandler = aliensHeard.Add;

        var (_, saved) = f.Saves(e.OnClickMissionBox);

        switch (prize)
        {
            case Prize.Elf:
                Assert.Equal(elves.Append(id), saved.unlockElfIds);
                break;
            case Prize.Alien:
                Assert.Equal(aliens + 1, saved.alienCount);
                Assert.Equal([aliens], aliensHeard);
                break;
            case Prize.Airship:
                Assert.Equal(airships.Append(id), saved.unlockAirshipIds);
                Assert.Equal([(ItemType.Airship, id)], f.UnlockView.Items);
                break;
            case Prize.Gold:
                var cost = e.GetDistanceUpgradeCost();
                Assert.Equal(cost, e.gold);
                Assert.Equal(cost, new BigKiloInt(saved.goldNum, saved.goldBit));
                // The pop-up announces the prize, not the player's whole purse.
                Assert.Equal([cost], f.UnlockView.Gold);
                Assert.Equal(aliens, saved.alienCount);
                Assert.Equal(airships, saved.unlockAirshipIds);
                break;
        }
        if (prize != Prize.Gold) Assert.Equal(BigKiloInt.Zero, e.gold);
    }

    sealed class FakeVideo(bool ready) : IRewardVideo
    {
        public readonly List<string> Calls = new();
        public bool IsRewardAdReady() => ready;

        public void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler)
        {
            startHandler?.Invoke();
            Calls.Add("shown");
            rewardHandler?.Invoke();
            closeHandler?.Invoke();
        }
    }

    [Theory]
    [InlineData(true, "No video is ready yet. Please try again later.")]
    [InlineData(false, "No network connection. Please check your network.")]
    public void The_cat_box_without_a_video_only_shows_a_message(bool online, string message)
    {
        using var f = new EconomyFixture();
        f.Online = online;
        var messages = new List<string>();
        f.Economy.showMessage = messages.Add;
        f.Economy.rewardVideo = new FakeVideo(false);

        f.Economy.OnClickCatBox();

        Assert.Equal([message], messages);
        Assert.Equal(BigKiloInt.Zero, f.Economy.gold);
    }

    [Fact]
    public void The_cat_box_pays_one_distance_upgrade_after_a_watched_video_with_the_music_paused()
    {
        using var f = new EconomyFixture(saved: r => r.mapUpgradeDatas[0].distance = 7);
        var e = f.Economy;
        var order = new List<string>();
        var video = new FakeVideo(true);
        e.rewardVideo = video;
        e.adStartHandler = () => order.Add("pause");
        e.adCloseHandler = () => order.Add("resume");

        var (wrote, saved) = f.Saves(e.OnClickCatBox);

        Assert.True(wrote);
        Assert.Equal(["pause", "resume"], order);
        var cost = e.GetDistanceUpgradeCost();
        Assert.Equal(cost, e.gold);
        Assert.Equal(cost, new BigKiloInt(saved.goldNum, saved.goldBit));
        Assert.Equal(1, f.Hud.GoldRefreshes);
        Assert.Equal([cost], f.UnlockView.Gold);
    }

    [Fact]
    public void Every_catalogue_type_is_a_mission_type()
    {
        using var f = new EconomyFixture();
        Assert.Equal(Catalogue, f.Missions.missionSettings.Select(m => m.missionType));
    }
}
