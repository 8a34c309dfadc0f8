using Game.Data;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The upgrade tracks, their cost curve and the opening of the second world.</summary>
public sealed class UpgradeTests
{
    /// <summary>Plenty of gold: 10^30.</summary>
    static void Rich(DataOnDisk r)
    {
        r.goldNum = 1f;
        r.goldBit = 30;
    }

    [Theory]
    [InlineData(0, 562.0)]
    [InlineData(1, 702.5)]
    [InlineData(10, 5234.0)]
    [InlineData(45, 12_902_900.0)]
    [InlineData(46, 14_193_200.0)]
    [InlineData(49, 18_891_100.0)]
    [InlineData(50, 20_780_200.0)]
    [InlineData(100, 2.4394e9)]
    public void Costs_follow_the_reference_curve_and_are_twenty_million_times_higher_in_world_1(int level, double cost)
    {
        using var f = new EconomyFixture();
        Amount.Close(cost, f.Economy.GetUpgradeCost(0, level), 1e-4);
        Amount.Close(cost * 2e7, f.Economy.GetUpgradeCost(1, level), 1e-4);
    }

    [Fact]
    public void All_three_tracks_share_the_curve_and_give_their_values()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.mapUpgradeDatas[0].capacity = 3;
            r.mapUpgradeDatas[0].distance = 10;
            r.mapUpgradeDatas[0].offline = 20;
        });
        var e = f.Economy;
        Assert.Equal((8, 480, 100), (e.capacity, e.distance, e.offline));
        Assert.Equal(e.GetUpgradeCost(0, 3), e.GetCapacityUpgradeCost());
        Assert.Equal(e.GetUpgradeCost(0, 10), e.GetDistanceUpgradeCost());
        Assert.Equal(e.GetUpgradeCost(0, 20), e.GetOfflineCost());
        Assert.Equal((false, false, true), (e.CapacityFullLevel(), e.DistanceFullLevel(), e.OfflineFullLevel()));
        Assert.Same(f.Save.Data.mapUpgradeDatas[0], e.GetUpgradeData(0));
    }

    [Fact]
    public void Gold_exactly_equal_to_the_cost_buys_the_level_and_leaves_zero()
    {
        // The purse holds the cost to the last bit (562 as the cost rule makes it).
        var cost = new BigKiloInt(562f);
        using var f = new EconomyFixture(saved: r => { r.goldNum = cost.mainNum; r.goldBit = cost.bitNum; });
        Assert.Equal(cost, f.Economy.GetCapacityUpgradeCost());
        var e = f.Economy;

        var bought = false;
        var (wrote, saved) = f.Saves(() => bought = e.OnUpgradeCapacity());

        Assert.True(bought && wrote);
        Assert.Equal(BigKiloInt.Zero, e.gold);
        Assert.Equal((0f, 1), (saved.goldNum, saved.mapUpgradeDatas[0].capacity));
        Assert.Equal(6, e.capacity);

        // Now it cannot pay: nothing changes and nothing is written.
        var (wroteAgain, _) = f.Saves(() => bought = e.OnUpgradeCapacity());
        Assert.False(bought || wroteAgain);
        Assert.Equal(6, e.capacity);
    }

    public enum Track { Capacity, Distance, Offline }

    [Theory]
    [InlineData(Track.Capacity, 45)]
    [InlineData(Track.Distance, 118)]
    [InlineData(Track.Offline, 20)]
    public void A_track_one_short_of_full_takes_one_more_level_and_then_refuses(Track track, int full)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            Rich(r);
            // A second world is open already, so the full distance track opens nothing here.
            r.mapUpgradeDatas.Add(new MapUpgradeData());
            r.newHabitate.Add(1);
            EconomyFixture.Caught(r, (1, [1]));
            var m = r.mapUpgradeDatas[0];
            if (track == Track.Capacity) m.capacity = full - 1;
            if (track == Track.Distance) m.distance = full - 1;
            if (track == Track.Offline) m.offline = full - 1;
        });
        var e = f.Economy;
        Assert.Equal(0, e.curMapIdx);
        bool Buy() => track switch
        {
            Track.Capacity => e.OnUpgradeCapacity(),
            Track.Distance => e.OnUpgradeDistance(true),
            _ => e.OnUpgradeOffline(),
        };
        bool Full() => track switch
        {
            Track.Capacity => e.CapacityFullLevel(),
            Track.Distance => e.DistanceFullLevel(),
            _ => e.OfflineFullLevel(),
        };

        // Each level bought is told once, with its world, track, new level and whether gold paid for it.
        var told = new List<(int, string, int, bool)>();
        e.UpgradeBought += (w, name, level, paid) => told.Add((w, name, level, paid));
        Assert.False(Full());
        Assert.True(Buy());
        Assert.True(Full());
        var gold = e.gold;
        var (wrote, saved) = f.Saves(() => Assert.False(Buy()));
        Assert.False(wrote);
        Assert.Equal([(0, track.ToString().ToLowerInvariant(), full, true)], told);
        Assert.Equal(gold, e.gold);
        var m = saved.mapUpgradeDatas[0];
        Assert.Equal(full, track switch { Track.Capacity => m.capacity, Track.Distance => m.distance, _ => m.offline });
        Assert.Equal(2, e.mapCount);
    }

    [Fact]
    public void An_offline_level_adds_five_percent_of_its_world_times_the_alien_bonus()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            Rich(r);
            EconomyFixture.Caught(r, (1, [1]));
            r.alienCount = 2;
        });
        var before = Amount.Of(f.Economy.totalPrice);
        var (wrote, saved) = f.Saves(() => Assert.True(f.Economy.OnUpgradeOffline()));
        Assert.True(wrote);
        Assert.Equal(1, saved.mapUpgradeDatas[0].offline);
        Amount.Close(before + Amount.Of(f.Price(1, 1)) * 0.05 * 1.1, f.Economy.totalPrice);
        Assert.Equal(5, f.Economy.offline);
    }

    [Fact]
    public void Filling_the_first_world_s_distance_track_opens_the_second_world_once()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            Rich(r);
            r.mapUpgradeDatas[0].distance = 117;
        });
        var e = f.Economy;
        var opened = 0;
        e.OnNewMapHandler = () => opened++;

        var (wrote, saved) = f.Saves(() => Assert.True(e.OnUpgradeDistance(true)));

        Assert.True(wrote);
        Assert.Equal(1, opened);
        Assert.Equal(2, e.mapCount);
        Assert.Equal(2, saved.mapUpgradeDatas.Count);
        Assert.Equal(118, saved.mapUpgradeDatas[0].distance);
        Assert.Equal(BigKiloInt.Zero, e.mapIdxAndPrice[1]);
        Assert.Equal(0, e.curMapIdx);
        Assert.Equal(4800, e.distance);

        // The second world's full track opens nothing more.
        e.curMapIdx = 1;
        for (var i = 0; i < 118; i++) Assert.True(e.OnUpgradeDistance(false));
        Assert.True(e.DistanceFullLevel());
        Assert.Equal(1, opened);
        Assert.Equal(2, f.ReadSave().mapUpgradeDatas.Count);
    }

    [Theory]
    [InlineData(Track.Capacity)]
    [InlineData(Track.Distance)]
    [InlineData(Track.Offline)]
    public void Buying_a_level_of_any_track_closes_the_upgrade_guide_for_good(Track track)
    {
        using var f = new EconomyFixture(saved: Rich);
        var e = f.Economy;
        Assert.Equal(0, Engine.Storage.Prefs.GetInt(UserDataController.CACHE_GUIDE_THREE_BTN));
        Assert.True(track switch
        {
            Track.Capacity => e.OnUpgradeCapacity(),
            Track.Distance => e.OnUpgradeDistance(true),
            _ => e.OnUpgradeOffline(),
        });
        // The city reads the key itself, so it must be set, not only implied by the level.
        Assert.Equal(1, Engine.Storage.Prefs.GetInt(UserDataController.CACHE_GUIDE_THREE_BTN));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, false, false)]
    [InlineData(0, 0, 0, 0, true, true)]   // the guide's step was pressed
    [InlineData(0, 1, 0, 0, false, true)]
    [InlineData(0, 0, 1, 0, false, true)]
    [InlineData(0, 0, 0, 1, false, true)]
    [InlineData(1, 0, 2, 0, false, true)]  // a level in the second world counts too
    public void The_upgrade_guide_is_done_once_its_step_was_pressed_or_any_level_bought(int world, int capacity, int distance, int offline, bool pressed, bool done)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            if (world == 1) r.mapUpgradeDatas.Add(new MapUpgradeData());
            (r.mapUpgradeDatas[world].capacity, r.mapUpgradeDatas[world].distance, r.mapUpgradeDatas[world].offline) = (capacity, distance, offline);
        });
        if (pressed) Engine.Storage.Prefs.SetInt(UserDataController.CACHE_GUIDE_THREE_BTN, 1);
        Assert.Equal(done, f.Economy.upgradeGuideDone);
    }

    [Fact]
    public void A_distance_level_short_of_the_full_track_opens_no_world()
    {
        using var f = new EconomyFixture(saved: Rich);
        var e = f.Economy;
        var opened = 0;
        e.OnNewMapHandler = () => opened++;

        var (wrote, saved) = f.Saves(() => Assert.True(e.OnUpgradeDistance(true)));

        Assert.True(wrote);
        Assert.Equal(1, saved.mapUpgradeDatas[0].distance);
        Assert.Equal(0, opened);
        Assert.Equal(1, e.mapCount);
        Assert.Single(saved.mapUpgradeDatas);
    }

    [Fact]
    public void A_distance_level_granted_for_a_video_needs_no_gold_and_counts_for_the_mission()
    {
        using var f = new EconomyFixture(saved: r => SavedMissions.Today(r, MissionType.NewDistance));
        var e = f.Economy;
        Assert.Equal(BigKiloInt.Zero, e.gold);
        Assert.False(e.OnUpgradeDistance(true));

        var told = new List<(int, string, int, bool)>();
        e.UpgradeBought += (w, name, level, paid) => told.Add((w, name, level, paid));
        var (wrote, saved) = f.Saves(() => Assert.True(e.OnUpgradeDistance(false)));

        Assert.Equal([(0, "distance", 1, false)], told);
        Assert.True(wrote);
        Assert.Equal(1, saved.mapUpgradeDatas[0].distance);
        Assert.Equal(BigKiloInt.Zero, e.gold);
        Assert.Equal(120, e.distance);
        Assert.Equal(1, e.curMissionStatus[0].curNum);
        Assert.Equal(1, saved.missionRecord[0].missionNum);
    }
}
