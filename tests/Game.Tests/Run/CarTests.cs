/*
 * Exercises the car of a run: animals board it through its trigger handler, and once it is full
 * and under the saucer the next frame opens a tap screen that either wins or loses all its riders.
 * CarRun launches the run, Board fills the car, UnderTheSaucer brings an object into reach, and
 * TapScreen chains them up to the opened screen. The time scale and the random source are shared
 * static state. Each test therefore owns the fixture a helper hands back and disposes it, which
 * sets the time scale back to 1.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Foundation;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>The car: its riders, and the tap screen that wins them while the game stands still.</summary>
public sealed class CarTests
{
    /// <summary>
    /// A run of 1,000 with capacity 10 where every draw is 0: a key, a car, and the whole herd on the far left edge of
    /// the track, out of the saucer's reach; the chase has started.
    /// </summary>
    static (RunFixture f, GameController game, RunningCar car) CarRun()
    {
        // The fixture leaves this helper still open, so the caller has to dispose it.
        var f = new RunFixture();
        // Distance is 40 × 23 + 80 = 1000 and capacity is 5 + 5 = 10. Both levels must be set
        // before Launch, which opens the run that uses them.
        f.Levels(distanceLevel: 23, capacityLevel: 5);
        GameRandom.Current = new GameRandom(() => 0.0);
        var game = f.Launch();
        Assert.Equal(1000, game.length);
        var car = game.runningCar;
        Assert.NotNull(car);
        return (f, game, car);
    }

    /// <summary>
    /// Calls the trigger handler directly, so no animal has to touch the car. The list is copied
    /// first because boarding takes an animal out of game.animals, which would disturb a query
    /// still running over it. The result holds the animals that were offered, including any the car
    /// refused.
    /// </summary>
    static List<RunningAnimal> Board(GameController game, RunningCar car, int riders)
    {
        var animals = game.animals.Where(a => a.GameObject.CompareTag(RunningAnimal.AnimalTag)).Take(riders).ToList();
        foreach (var a in animals) car.OnTriggerEnter(a.GetComponent<BoxCollider>()!);
        return animals;
    }

    /// <summary>
    /// Copies the saucer's x and z and puts the object on the ground, so its horizontal distance is
    /// zero. Nothing is caught by this alone: the beam is tested in the next frame.
    /// </summary>
    static void UnderTheSaucer(GameController game, Transform t)
    {
        var h = game.hero.tf.Position;
        t.Position = new Vector3(h.X, 0f, h.Z);
    }

    /// <summary>
    /// Seven animals are offered to six seats, so the last one shows what a full car does.
    /// </summary>
    [Fact]
    public void Capacity_10_makes_a_car_of_6_riders_whose_sixth_rides_hidden_and_boarded_riders_cannot_be_caught()
    {
        var (f, game, car) = CarRun();
        using var _ = f;
        Assert.Equal(6, car.count);
        var riders = Board(game, car, 7);
        Assert.Equal(6, car.animals.Count);
        Assert.True(riders[6].InHerd, "a seventh animal does not board a full car");
        // Five places are visible. The sixth rider reuses place 0 and is switched off, so it
        // counts as a rider without overlapping the first on screen.
        for (var i = 0; i < 5; i++)
        {
            Assert.Same(car.tf, riders[i].tf.Parent);
            Assert.Equal(RunningCar.rolePos[i], riders[i].tf.LocalPosition);
            Assert.True(riders[i].GameObject.ActiveSelf);
        }
        Assert.Equal(RunningCar.rolePos[0], riders[5].tf.LocalPosition);
        Assert.False(riders[5].GameObject.ActiveSelf);
        Assert.True(car.isAllowToCatch);
        Assert.Equal(0f, car.currentSpeed);

        // A boarded rider under the beam is not caught: it left the herd.
        Assert.All(riders.Take(6), r => Assert.DoesNotContain(r, game.animals));
        // Only this rider is moved; the car itself stays out of reach, so an empty result speaks
        // for the rider alone.
        UnderTheSaucer(game, riders[0].tf);
        f.Host.RunFrame();
        Assert.Empty(f.Economy.gameResult.catchedAnimalAndSkinIdx);
    }

    /// <summary>
    /// The reverse order of the test above: the catch comes first and the car's trigger second.
    /// Boarding now would count the same animal twice.
    /// </summary>
    [Fact]
    public void An_animal_already_in_the_beam_does_not_board_and_is_booked_once()
    {
        var (f, game, car) = CarRun();
        using var _ = f;
        var caught = game.animals.First(a => a.GameObject.CompareTag(RunningAnimal.AnimalTag));
        UnderTheSaucer(game, caught.tf);
        f.Host.RunFrame();
        Assert.Single(f.Economy.gameResult.catchedAnimalAndSkinIdx);
        // While it shrinks into the beam its collider is still there: the car must not pick it up.
        car.OnTriggerEnter(caught.GetComponent<BoxCollider>()!);
        Assert.Empty(car.animals);
    }

    /// <summary>
    /// Launch with toChase false runs a single frame and returns without waiting for the chase.
    /// Levels and draws match CarRun, so a car is present and only the stage differs.
    /// </summary>
    [Fact]
    public void Before_the_chase_a_car_takes_no_riders()
    {
        using var f = new RunFixture();
        f.Levels(distanceLevel: 23, capacityLevel: 5);
        GameRandom.Current = new GameRandom(() => 0.0);
        var game = f.Launch(toChase: false);
        var car = game.runningCar!;
        Assert.False(car.isAllowToRide);
        Board(game, car, 3);
        Assert.Empty(car.animals);
    }

    /// <summary>A full car under the saucer: the next frame opens the tap screen.</summary>
    static (RunFixture f, GameController game, RunningCar car, float rootZ) TapScreen()
    {
        var (f, game, car) = CarRun();
        Board(game, car, 6);
        UnderTheSaucer(game, car.tf);
        f.Host.RunFrame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(StageType.None, game.stage);
        Assert.True(game.carView.GameObject.ActiveSelf);
        // The root position is read after the frame that opened the screen, so later comparisons
        // show movement during the screen and not before it.
        return (f, game, car, game.rootZ);
    }

    /// <summary>
    /// Taps 1 to 39 only raise the progress; the fortieth closes the screen.
    /// </summary>
    [Fact]
    public void The_40th_tap_wins_every_rider_as_a_golden_catch_at_once()
    {
        var (f, game, car, rootZ) = TapScreen();
        using var _ = f;
        for (var i = 0; i < 39; i++)
        {
            game.carView.OnClick();
            f.Host.RunFrame();
        }
        Assert.True(game.carView.GameObject.ActiveSelf);
        Assert.Equal(39f, game.carView.progress.Value);
        // The game stood still through all the taps.
        Assert.Equal(rootZ, game.rootZ);
        // No frame runs between this tap and the checks, so the click itself must close the
        // screen, restart time and book the catches.
        game.carView.OnClick();
        Assert.False(game.carView.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(StageType.Chase, game.stage);
        Assert.Null(game.runningCar);
        var catches = f.Economy.gameResult.catchedAnimalAndSkinIdx;
        // Six catches include the hidden sixth rider.
        Assert.Equal(6, catches.Count);
        Assert.All(catches, c => Assert.True(c.isRare));
        // The riders do not fill the saucer.
        Assert.Equal(0, game.animalCount);
        f.Host.RunFrames(10);
        Assert.False(car.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Winning and closing take different ways out of the screen, and both must leave the same
    /// clean state behind.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_tap_screen_closes_the_arrow_to_the_car_is_gone_and_the_saucer_levels(bool win)
    {
        var (f, game, car) = CarRun();
        using var _ = f;
        Board(game, car, 6);
        // The saucer leans into a turn, and the car just behind it still has the arrow pointing at it.
        game.hero.Steer(40f);
        Assert.NotEqual(0, game.hero.lastDir);
        // Switched on by hand, so finding it off later proves that something turned it off.
        game.mainUI.warning.GameObject.SetActive(true);
        UnderTheSaucer(game, car.tf);
        f.Host.RunFrame();
        Assert.True(game.carView.GameObject.ActiveSelf);
        if (win)
            for (var i = 0; i < 40; i++) game.carView.OnClick();
        else game.carView.OnClickClose();
        Assert.False(game.carView.GameObject.ActiveSelf);
        f.Host.RunFrames(20);
        Assert.False(game.mainUI.warning.GameObject.ActiveSelf, "the arrow still points at a car that is gone");
        Assert.Equal(0, game.hero.lastDir);
        var r = game.hero.rotatedOne.LocalRotation;
        // W is the cosine of half the angle, so 0.9999 allows a tilt of about 1.6 degrees. The
        // absolute value is needed because a quaternion and its negative are the same rotation.
        Assert.True(Math.Abs(r.W) > 0.9999f, $"the saucer is still tilted ({r})");
    }

    /// <summary>
    /// Steer is called without any pointer pressed in the host, so no lift is ever reported. The
    /// lean has to end through the frames alone.
    /// </summary>
    [Fact]
    public void A_saucer_whose_finger_lifted_while_it_was_not_looking_levels_on_its_own()
    {
        var (f, game, _) = CarRun();
        using var __ = f;
        game.hero.Steer(-40f);
        Assert.NotEqual(0, game.hero.lastDir);
        f.Host.RunFrames(20);
        Assert.Equal(0, game.hero.lastDir);
    }

    [Fact]
    public void Closing_the_tap_screen_loses_the_car_and_the_chase_goes_on()
    {
        var (f, game, car, _) = TapScreen();
        using var __ = f;
        game.carView.OnClickClose();
        Assert.False(game.carView.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(StageType.Chase, game.stage);
        Assert.Empty(f.Economy.gameResult.catchedAnimalAndSkinIdx);
        // The lost car stays where it stopped, no longer driven.
        var at = car.tf.LocalPosition;
        // The position is compared in local space, so movement of a parent would not count as the
        // car driving.
        f.Host.RunFrames(5);
        Assert.True(car.GameObject.ActiveSelf);
        Assert.Equal(at, car.tf.LocalPosition);
    }

    [Fact]
    public void The_tap_screens_clock_runs_while_the_game_stands_still_and_running_out_loses()
    {
        var (f, game, _, rootZ) = TapScreen();
        using var __ = f;
        // The clock starts at about 10 seconds: 5.5 gone leaves about 4.5, which the text rounds
        // down to 00:04. The further 4.6 seconds make 10.1 and pass the end.
        f.Host.RunSeconds(5.5f);
        Assert.InRange(game.carView.time, 4.4f, 4.6f);
        Assert.Equal("00:04", game.carView.timeText.Content);
        Assert.Equal(game.carView.warnColor, game.carView.timeText.Color);
        Assert.Equal(rootZ, game.rootZ);
        f.Host.RunSeconds(4.6f);
        Assert.False(game.carView.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(f.Economy.gameResult.catchedAnimalAndSkinIdx);
        // The root must move again within one frame, which shows that the chase really resumed and
        // not just that the screen closed.
        f.Host.RunFrame();
        Assert.NotEqual(rootZ, game.rootZ);
    }
}
