/*
 * Checks how each kind of herd animal behaves, on a small stage built by hand instead of a
 * launched run. Stage makes the controller and the saucer, Spawn adds an animal to the herd at a
 * world position, and the tests then alternate host frames with their own OnUpdate calls. An
 * escape shows as status 1 and is counted in escapeCount. Headings come from the shared
 * GameRandom.Current, so the draws must be set before OnSpawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Models;
using Engine.Physics;
using Game.Foundation;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>The herd kinds: headings, the pig's sidestep, the monkey's dodge and the elephant's charge.</summary>
public sealed class HerdKindTests
{
    /// <summary>A controller outside a scene with its turned herd root, and a saucer at the world origin.</summary>
    static (GameController game, RunningHero hero) Stage(RunFixture f)
    {
        var game = new GameObject("Controller").AddComponent<GameController>();
        game.autoStart = false;
        var frame = new GameObject("HerdFrame");
        // The half turn makes the herd's local x and z run against the world's. Tests avoid the
        // sign change by placing and reading animals in world coordinates.
        frame.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        game.animalRoot = new GameObject("Root", frame.Transform).Transform;
        game.csvAnimal = f.Economy.csvAnimal;
        // The saucer's child transforms and its tf are assigned here because this stage never
        // calls Init on it.
        var hero = new GameObject("Hero").AddComponent<RunningHero>();
        hero.rotatedOne = new GameObject("R", hero.Transform).Transform;
        hero.runningHalo = new GameObject("H", hero.Transform).Transform;
        hero.tf = hero.Transform;
        game.hero = hero;
        return (game, hero);
    }

    /// <summary>
    /// The order matters: the draw is set before OnSpawn uses it, and the world position is written
    /// after AddToHerd so that it replaces the zero offset. isNew comes last so that the test's
    /// value stands; true lets the animal flee, false keeps it running on.
    /// </summary>
    static T Spawn<T>(GameController game, string model, Vector3 world, bool isNew = true) where T : RunningAnimal, new()
    {
        var go = ModelLibrary.Instantiate(model);
        go.Tag = RunningAnimal.AnimalTag;
        var a = go.AddComponent<T>();
        GameRandom.Current = new GameRandom(() => 0.1); // heading 0
        a.OnSpawn();
        game.AddToHerd(a, Vector3.Zero);
        a.tf.Position = world;
        a.isNew = isNew;
        return a;
    }

    /// <summary>
    /// A first draw below 0.5 means straight ahead, as 0.49 shows.
    /// </summary>
    [Fact]
    public void Headings_range_from_minus_5_to_plus_4_degrees_and_half_of_the_animals_run_straight()
    {
        using var f = new RunFixture();
        var (game, _) = Stage(f);
        var go = new GameObject("A");
        var a = go.AddComponent<RunningAnimal>();
        GameRandom.Current = new GameRandom(() => 0.49);
        a.OnSpawn();
        Assert.Equal(0f, a.tf.EulerAngles.Y, 3);
        // Two draws per spawn: 0.5 asks for a turn, then 0.0 gives the lowest heading, -5, and
        // 0.9999 the highest, +4. The queue holds exactly four, and a further draw would throw.
        var draws = new Queue<double>([0.5, 0.0, 0.5, 0.9999]);
        GameRandom.Current = new GameRandom(() => draws.Dequeue());
        a.OnSpawn();
        Assert.Equal(5f, a.tf.EulerAngles.Y, 2); // heading -5 degrees: world rotation +5
        a.OnSpawn();
        Assert.Equal(-4f, NormalizedYaw(a), 2);
    }

    /// <summary>
    /// Brings a yaw from the range 0 to 360 into -180 to 180, so that 356 reads as -4.
    /// </summary>
    static float NormalizedYaw(RunningAnimal a)
    {
        var y = a.tf.EulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>
    /// The step is 5 units away from the saucer at x = 0, limited to the track edges at ±9: -2 goes
    /// to -7 and 3 to 8, while 7 would reach 12 and stops at 9.
    /// </summary>
    [Theory]
    [InlineData(-7f, -9f)]  // clamped to the edge, not -12
    [InlineData(7f, 9f)]
    [InlineData(-2f, -7f)]
    [InlineData(3f, 8f)]
    public void A_pig_sidesteps_away_from_the_saucer_and_stays_on_the_track(float x, float target)
    {
        using var f = new RunFixture();
        var (game, hero) = Stage(f);
        var pig = Spawn<Pig>(game, "Models/Animals/Pig_1", new Vector3(x, 0, 4));
        f.Host.RunFrame();
        pig.OnUpdate(hero);
        Assert.Equal(1, pig.status);
        Assert.Equal(target, pig.sidestepTarget, 4);
        // One OnUpdate decides the sidestep; the test only runs frames from here, and they carry
        // the pig to its target.
        f.Host.RunFrames(60);
        Assert.Equal(target, pig.tf.Position.X, 2);
        // One escape per run.
        pig.OnUpdate(hero);
        Assert.Equal(1, pig.escapeCount);
    }

    /// <summary>
    /// The pig starts where the -2 row above makes it flee. Only isNew differs, so that flag alone
    /// must hold it back.
    /// </summary>
    [Fact]
    public void An_animal_whose_skin_is_owned_never_flees()
    {
        using var f = new RunFixture();
        var (game, hero) = Stage(f);
        var pig = Spawn<Pig>(game, "Models/Animals/Pig_1", new Vector3(-2, 0, 4), isNew: false);
        f.Host.RunFrame();
        pig.OnUpdate(hero);
        Assert.Equal(0, pig.status);
    }

    /// <summary>
    /// Two stages in one test: first a monkey with a free track, then another with a cow in front
    /// of it.
    /// </summary>
    [Fact]
    public void A_sprinting_monkey_runs_straight_with_nothing_ahead_and_passes_an_obstacle_at_the_right_edge_on_its_left()
    {
        using var f = new RunFixture();
        var (game, hero) = Stage(f);
        var lone = Spawn<Monkey>(game, "Models/Animals/Monkey_1", new Vector3(-4, 0, 2));
        f.Host.RunFrame();
        lone.OnUpdate(hero);
        Assert.Equal(1, lone.status);
        for (var i = 0; i < 10; i++) { f.Host.RunFrame(); lone.OnUpdate(hero); }
        Assert.Equal(-4f, lone.tf.Position.X, 3);
        Assert.Null(lone.avoidTarget);
        Assert.True(lone.tf.Position.Z > 2f);

        // The saucer moves over to the right so that the second monkey, at x = 8.3, is close
        // enough to start its sprint.
        hero.tf.Position = new Vector3(6, 0, 0);
        var monkey = Spawn<Monkey>(game, "Models/Animals/Monkey_1", new Vector3(8.3f, 0, 1));
        var obstacle = Spawn<RunningAnimal>(game, "Models/Animals/Cow_1", new Vector3(8f, 0, 3), isNew: false);
        f.Host.RunFrame();
        // The first update starts the sprint; the obstacle is checked after a second one.
        monkey.OnUpdate(hero);
        Assert.Equal(1, monkey.status);
        f.Host.RunFrame();
        monkey.OnUpdate(hero);
        Assert.Same(obstacle, monkey.avoidTarget);
        var ob = obstacle.animalRenderer!.Bounds;
        // Closer to the obstacle's right side, but that would leave the track: it passes on the left.
        Assert.True(monkey.dodgeTarget < ob.Center.X - ob.Extents.X, $"dodge to {monkey.dodgeTarget}");
    }

    /// <summary>
    /// The same collider is handed over twice, before and during the charge, so the elephant's
    /// status is the only difference. The sheep stands far off and is not new, which keeps it from
    /// fleeing by itself.
    /// </summary>
    [Fact]
    public void An_elephant_blows_away_only_while_charging_and_what_it_hits_cannot_be_caught()
    {
        using var f = new RunFixture();
        var (game, hero) = Stage(f);
        var elephant = Spawn<Elephant>(game, "Models/Animals/Elephant_1", new Vector3(-2, 0, 3));
        var sheep = Spawn<RunningAnimal>(game, "Models/Animals/Sheep_1", new Vector3(5, 0, 30), isNew: false);
        var sheepCollider = sheep.GetComponent<BoxCollider>()!;

        elephant.OnTriggerEnter(sheepCollider);
        Assert.True(sheep.InHerd);

        f.Host.RunFrame();
        elephant.OnUpdate(hero);
        Assert.Equal(1, elephant.status);
        elephant.OnTriggerEnter(sheepCollider);
        Assert.False(sheep.InHerd);
        Assert.DoesNotContain(sheep, game.animals);
        f.Host.RunFrames(30);
        Assert.False(sheep.GameObject.ActiveSelf);

        // The charge ends after its time; the elephant never charges again.
        for (var i = 0; i < 200; i++) { f.Host.RunFrame(); elephant.OnUpdate(hero); }
        Assert.Equal(0, elephant.status);
        Assert.Equal(1, elephant.escapeCount);
    }

    /// <summary>
    /// Several species share one kind, such as 6, 11 and 20 for the monkey. Species 2 runs as the
    /// plain base class, with no kind of its own.
    /// </summary>
    public static TheoryData<int, Type> SpeciesKinds => new()
    {
        { 1, typeof(Pig) }, { 2, typeof(RunningAnimal) }, { 4, typeof(Cat) }, { 6, typeof(Monkey) }, { 7, typeof(Ostrich) },
        { 10, typeof(Cat) }, { 11, typeof(Monkey) }, { 12, typeof(Giraffe) }, { 13, typeof(Ostrich) }, { 14, typeof(Elephant) },
        { 18, typeof(Elephant) }, { 20, typeof(Monkey) },
    };

    [Theory]
    [MemberData(nameof(SpeciesKinds))]
    public void Every_species_runs_as_its_kind(int speciesId, Type kind)
    {
        using var f = new RunFixture();
        Assert.Equal(kind, AnimalKinds.KindOf(speciesId));
    }
}
