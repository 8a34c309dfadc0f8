using Engine.Core;
using Engine.Scenes;
using Game.Autoplay;
using Game.City;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>The bot playing the whole game headless from a fresh save, as fast as it runs.</summary>
public sealed class BotPlayTests : IDisposable
{
    readonly string _folder = GameProcess.NewFolder("botplay");

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Twenty_minutes_of_play_pass_the_boot_finish_runs_buy_upgrades_and_build_floors_and_the_save_holds_it()
    {
        int runsSeen = 0;
        int[] floors;
        int world;
        using (var game = new GameProcess(_folder).Start(new AutoplayOptions { Autoplay = true }))
        {
            SceneManager.SceneLoaded += s => { if (s.Name == Game.Run.GameController.SceneName) runsSeen++; };
            game.Host.RunSeconds(20 * 60);
            // End in the city once its return flow is over (the bot reaches for the play button), as a player would close the game.
            var bot = game.Session!.Bot!;
            game.Host.RunUntil(() => game.InCity && bot.Current?.What is "run launched" or "bonus run launched", 60 * 300);
            floors = Game.City.City.Instance!.floors.Keys.ToArray();
            world = Game.Economy.RuntimeDataManager.Instance.curMapIdx;
            var stats = game.Session!.Bot!.Stats;
            Assert.True(stats["upgrade capacity"] + stats["upgrade distance"] + stats["upgrade offline"] > 0, stats.ToString());
            Assert.True(stats["steering"] >= 5, stats.ToString());
            Assert.Empty(game.UnexpectedErrors);
        }

        var save = (DataOnDisk)IOHelper.GetData(Path.Combine(_folder, "Save", "GameData.sav"), typeof(DataOnDisk))!;
        Assert.True(runsSeen >= 5, $"{runsSeen} runs");
        Assert.True(save.completeGameCount >= 5, $"{save.completeGameCount} runs in the save");
        Assert.True(save.animals.Sum(a => a.skinId.Count) >= 3, "catches in the save");
        var up = save.mapUpgradeDatas[0];
        Assert.True(up.capacity > 0 && up.distance > 0, $"upgrades capacity {up.capacity}, distance {up.distance}, offline {up.offline}");
        Assert.True(floors.Length >= 2, $"{floors.Length} floors built");
        // A floor for every caught species of the world on show (videos can take the bot into the second world).
        Assert.Equal(save.animals.Select(a => a.animalId).Where(id => (id - 1) / 10 == world).Order(), floors.Order());
    }

    [Fact]
    public void A_saucer_the_player_has_been_given_is_picked_on_the_saucer_screen_and_flown()
    {
        using var game = new GameProcess(_folder).Start(new AutoplayOptions { Autoplay = true });
        var bot = game.Session!.Bot!;
        game.Host.RunUntil(() => game.InCity && bot.Current?.What is "run launched", 60 * 600);
        UserDataController.Instance!.OnGetUfo(3); // as the sign-in's seventh day would give it
        game.Host.RunUntil(() => bot.Stats["saucer chosen"] > 0, 60 * 600);
        Assert.True(bot.Stats["saucer chosen"] > 0, bot.Stats.ToString());
        game.Host.RunFrames(BotTuning.TapHoldFrames + 2); // the press has begun; the click comes with the release
        Assert.Equal(2, Game.Economy.RuntimeDataManager.Instance.curUfoIdx);
        game.Host.RunUntil(() => SceneManager.Active.Name == Game.Run.GameController.SceneName, 60 * 120);
        Assert.Equal(Game.Run.GameController.SceneName, SceneManager.Active.Name);
        Assert.Empty(game.UnexpectedErrors);
    }

    [Fact]
    public void Back_after_an_hour_away_the_bot_collects_the_offline_reward_and_plays_on()
    {
        using (var game = new GameProcess(_folder).Start(new AutoplayOptions { Autoplay = true }))
            game.Host.RunSeconds(4 * 60);
        var before = (DataOnDisk)IOHelper.GetData(Path.Combine(_folder, "Save", "GameData.sav"), typeof(DataOnDisk))!;
        Assert.True(before.animals.Count > 0, "something caught, so something earns while away");

        using (var game = new GameProcess(_folder).Start(new AutoplayOptions { Autoplay = true }, t => t with { ClockStart = t.ClockStart.AddHours(1) }))
        {
            var bot = game.Session!.Bot!;
            game.Host.RunUntil(() => bot.Stats["run launched"] + bot.Stats["bonus run launched"] > 0, 60 * 300);
            // Plain or five times for a video, when one is ready: once either way.
            Assert.Equal(1, bot.Stats["offline reward"] + bot.Stats["offline reward by video"]);
            Assert.Empty(game.UnexpectedErrors);
        }
        var after = (DataOnDisk)IOHelper.GetData(Path.Combine(_folder, "Save", "GameData.sav"), typeof(DataOnDisk))!;
        Assert.Equal(0f, after.offlineRewardNum); // collected, nothing left waiting
    }
}
