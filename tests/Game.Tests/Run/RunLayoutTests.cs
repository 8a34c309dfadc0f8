using System.Numerics;
using Engine.Core;
using Game.Foundation;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>The track laid at the scene start: preview speed, skin draw, key, car, bonus piles and ground tiles.</summary>
public sealed class RunLayoutTests
{
    [Theory]
    [InlineData(300, 150f)] // one block: 150, and 2 s
    [InlineData(480, 240f)] // 225 for two blocks, then 240 to keep to 2 s
    [InlineData(4800, 2400f)]
    public void The_preview_is_faster_over_longer_tracks_and_never_takes_more_than_two_seconds(int distance, float expected) =>
        Assert.Equal(expected, GameController.PreviewSpeedFor(distance, 150f));

    /// <summary>A controller outside a scene, on the fixture's economy.</summary>
    static GameController Bare(RunFixture f)
    {
        var go = new GameObject("Controller");
        var game = go.AddComponent<GameController>();
        game.autoStart = false;
        game.animalRoot = new GameObject("Root").Transform;
        game.csvAnimal = f.Economy.csvAnimal;
        return game;
    }

    [Theory]
    [InlineData(200f, 0, new[] { 0.263f, 0.474f, 0.263f, 0f })]
    [InlineData(680f, 1, new[] { 0.263f, 0.474f, 0.263f, 0f })]
    [InlineData(120f, 0, new[] { 0.643f, 0.357f, 0f, 0f })]
    [InlineData(360f, 0, new[] { 0f, 0f, 0.357f, 0.643f })]
    public void The_skin_draw_weighs_each_skin_by_its_window(float pos, int species, float[] chances)
    {
        using var f = new RunFixture();
        var game = Bare(f);
        var (s, _) = game.GetAnimalIdxAndSkin(pos);
        Assert.Equal(species, s);
        var total = game.rates.Max();
        var previous = 0f;
        for (var i = 0; i < 4; i++)
        {
            var chance = game.rates[i] == 0f ? 0f : (game.rates[i] - previous) / total;
            if (game.rates[i] != 0f) previous = game.rates[i];
            Assert.InRange(chance, chances[i] - 0.005f, chances[i] + 0.005f);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(480f)]
    [InlineData(960f)]
    public void A_blocks_first_position_has_no_weights_and_gives_skin_0(float pos)
    {
        using var f = new RunFixture();
        var game = Bare(f);
        var (species, skin) = game.GetAnimalIdxAndSkin(pos);
        Assert.Equal((int)(pos / 480), species);
        Assert.Equal(0, skin);
        Assert.All(game.rates, r => Assert.Equal(0f, r));
    }

    [Fact]
    public void Positions_from_4800_on_give_the_last_species_of_the_world_skin_3()
    {
        using var f = new RunFixture();
        var game = Bare(f);
        Assert.Equal((9, 3), game.GetAnimalIdxAndSkin(5000f));
    }

    [Theory]
    [InlineData(960, 0f, false)]
    [InlineData(961, 0f, true)]
    [InlineData(961, 0.3f, false)]
    [InlineData(4800, 0.29f, true)]
    public void A_car_joins_only_runs_longer_than_two_blocks_three_times_in_ten(int length, float draw, bool expected) =>
        Assert.Equal(expected, GameController.CarTakesPart(length, draw));

    [Theory]
    [InlineData(0.0, 330f)]    // drawn 330: the first slot past 325
    [InlineData(0.999, 425f)]  // drawn 429.9: the first slot past 424.9
    public void The_key_lies_between_150_and_50_before_the_landing_point(double draw, float expectedPos)
    {
        // Capacity 10 (level 5), distance 480: the key is drawn in [330, 430] and takes the first slot past the draw less 5.
        var draws = new Queue<double>([0.0, draw]);
        using var f = new RunFixture();
        f.Levels(distanceLevel: 10, capacityLevel: 5);
        GameRandom.Current = new GameRandom(() => draws.Count > 0 ? draws.Dequeue() : 0.25);
        var game = f.Launch(toChase: false);
        var keys = game.animals.Where(a => a.GameObject.CompareTag(RunningAnimal.KeyTag)).ToList();
        var key = Assert.Single(keys);
        Assert.Equal(expectedPos, key.tf.LocalPosition.Z, 3);
        Assert.Equal(1f, key.tf.LocalPosition.Y);
        Assert.Equal(-1, key.idx);
        Assert.Equal(game.animalSpeed, key.speed);
        // Every other slot holds an animal.
        Assert.Equal((480 + 100) / 5, game.animals.Count);
    }

    [Fact]
    public void Half_of_the_runs_have_no_key()
    {
        using var f = new RunFixture();
        GameRandom.Current = new GameRandom(() => 0.5);
        var game = f.Launch(toChase: false);
        Assert.DoesNotContain(game.animals, a => a.GameObject.CompareTag(RunningAnimal.KeyTag));
    }

    public static TheoryData<int, int, int> Patterns => new()
    {
        { 1, 6, 18 }, { 2, 5, 8 }, { 3, 6, 12 }, { 4, 6, 9 }, { 5, 6, 6 }, { 6, 15, 15 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_gold_pattern_lays_its_rows_and_piles_on_the_track(int pattern, int rows, int piles)
    {
        using var f = new RunFixture();
        var game = Bare(f);
        game.length = 425;
        GameRandom.Current = new GameRandom(() => 0.99);
        var n = 0;
        var p = 10f;
        GenerateHandler[] all = [game.GenerateGold1, game.GenerateGold2, game.GenerateGold3, game.GenerateGold4, game.GenerateGold5, game.GenerateGold6];
        all[pattern - 1](ref n, ref p);
        Assert.Equal(piles, n);
        Assert.Equal(10f + rows * game.gap, p);
        Assert.Equal(piles, game.animals.Count);
        Assert.All(game.animals, a =>
        {
            Assert.InRange(a.tf.LocalPosition.X, -game.halfWidth, game.halfWidth);
            Assert.True(a.isRare);
            Assert.False(a.isNew);
            Assert.Equal(RunningAnimal.AnimalTag, a.GameObject.Tag);
        });
    }

    [Fact]
    public void A_bonus_run_lays_425_of_gold_piles_only_worth_eight_times_the_capacity_of_animals()
    {
        using var f = new RunFixture(saved: d => d.keyNum = 3);
        var game = f.Launch(toChase: false);
        Assert.True(GameController.isBonus);
        Assert.Equal(425, game.length);
        Assert.Equal(20f, game.mySpeed);
        Assert.Equal(0f, game.animalSpeed);
        Assert.Null(game.runningCar);
        Assert.All(game.animals, a => Assert.Equal("Models/Run/GoldPile", a.GameObject.Template?.Path));
        var n = game.animals.Count;
        Assert.True(n > 0);
        var worth = game.eachGoldNum * n;
        // Distance 80 draws from block 0, where only skin 0's window starts below 80.
        var price = f.Economy.csvAnimal.GetSkinUnit(0, 0).PriceVal;
        Assert.Equal((price * 8f * f.Economy.capacity).ToString(), worth.ToString());
    }

    [Theory]
    [InlineData(380, 1)]
    [InlineData(381, 2)]
    [InlineData(4800, 11)]
    public void The_ground_gets_a_tile_per_block_of_the_track_and_its_extra_length(int length, int tiles)
    {
        using var f = new RunFixture();
        var ground = new GameObject("Ground").AddComponent<MapGenerater>();
        ground.csvAnimal = f.Economy.csvAnimal;
        ground.init(length);
        Assert.Equal(tiles, ground.floor.Count);
        // Blocks past the world's tenth reuse the art of its last species.
        Assert.All(ground.floor, t => Assert.StartsWith("Ground/", t.Template!.Path));
        if (tiles == 11) Assert.Equal(2, ground.floor.Count(t => t.Template!.Path == "Ground/Cat"));
    }
}
