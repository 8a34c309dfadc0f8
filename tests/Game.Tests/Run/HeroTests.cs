using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>The saucer: its capture test, steering clamp and tilt, and what touches move it.</summary>
public sealed class HeroTests
{
    static RunningHero Hero(RunFixture f)
    {
        var frame = new GameObject("HeroFrame");
        frame.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var go = new GameObject("Hero", frame.Transform);
        var hero = go.AddComponent<RunningHero>();
        hero.rotatedOne = new GameObject("RotatedOne", go.Transform).Transform;
        hero.runningHalo = new GameObject("Halo", go.Transform).Transform;
        hero.Init(18f, 9f);
        return hero;
    }

    [Theory]
    [InlineData(2.99f, 0f, true)]
    [InlineData(3f, 0f, false)]       // exactly the capture distance is no catch
    [InlineData(2.82f, 1f, true)]     // a key floats at height 1: caught within the square root of 8
    [InlineData(2.84f, 1f, false)]
    public void The_beam_catches_what_lies_strictly_within_the_capture_distance(float horizontal, float height, bool caught)
    {
        using var f = new RunFixture();
        var hero = Hero(f);
        var thing = new GameObject("Thing");
        thing.Transform.Position = new Vector3(horizontal * 0.6f, height, horizontal * 0.8f);
        Assert.Equal(caught, hero.CheckSuck(thing.Transform, -1f));
        // A wider distance may be asked for (the car is tested with two more).
        Assert.True(hero.CheckSuck(thing.Transform, hero.captureDis + 2f));
    }

    [Theory]
    [InlineData(540f, -9f, -1)]   // a swipe across the whole screen would move it 36: clamped to the edge
    [InlineData(-540f, 9f, 1)]
    [InlineData(27f, -1.8f, -1)]  // a twentieth of the screen: 1.8 units
    [InlineData(-27f, 1.8f, 1)]
    public void A_finger_moves_the_saucer_across_the_track_within_its_edges_and_tilts_it(float dx, float x, int dir)
    {
        using var f = new RunFixture();
        var hero = Hero(f);
        hero.Steer(dx);
        Assert.Equal(x, hero.tf.LocalPosition.X, 4);
        Assert.Equal(dir, hero.lastDir);
        // In the turned frame local x runs against world x: a finger to the right takes the saucer to the right.
        Assert.Equal(-x, hero.tf.Position.X, 4);
        f.Host.RunFrames(30);
        Assert.Equal(dir, hero.rotatedOne.LocalPosition.X, 3);
    }

    [Fact]
    public void Lifting_the_finger_levels_the_model_and_a_touch_that_only_begins_or_rests_moves_nothing()
    {
        using var f = new RunFixture();
        var hero = Hero(f);
        hero.status = 1;
        f.Host.PointerDown(new Vector2(270, 600));
        f.Host.RunFrame();
        hero.OnUpdate();
        f.Host.RunFrame();
        hero.OnUpdate();
        Assert.Equal(0f, hero.tf.LocalPosition.X);
        Assert.Equal(0, hero.lastDir);

        f.Host.PointerMove(new Vector2(297, 600));
        f.Host.RunFrame();
        hero.OnUpdate();
        Assert.Equal(-1.8f, hero.tf.LocalPosition.X, 4);
        Assert.Equal(-1, hero.lastDir);

        f.Host.PointerUp();
        f.Host.RunFrame();
        hero.OnUpdate();
        Assert.Equal(0, hero.lastDir);
        f.Host.RunFrames(30);
        Assert.Equal(Vector3.Zero, hero.rotatedOne.LocalPosition);
        // The saucer stays where the finger left it.
        Assert.Equal(-1.8f, hero.tf.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(Key.Right, Key.D)]
    [InlineData(Key.Left, Key.A)]
    public void A_and_D_steer_the_saucer_exactly_as_the_arrows(Key arrow, Key letter)
    {
        static (float x, int dir, int levelled) Drive(Key key)
        {
            using var f = new RunFixture();
            var hero = Hero(f);
            hero.status = 1;
            f.Host.KeyDown(key);
            for (var i = 0; i < 10; i++)
            {
                f.Host.RunFrame();
                hero.OnUpdate();
            }
            var dir = hero.lastDir;
            f.Host.KeyUp(key);
            f.Host.RunFrame();
            hero.OnUpdate();
            return (hero.tf.LocalPosition.X, dir, hero.lastDir);
        }

        var byArrow = Drive(arrow);
        Assert.NotEqual(0f, byArrow.x);
        Assert.NotEqual(0, byArrow.dir);
        Assert.Equal(0, byArrow.levelled);
        Assert.Equal(byArrow, Drive(letter));
    }

    [Fact]
    public void After_the_end_no_new_ring_starts_and_the_last_ones_rise_and_fade()
    {
        using var f = new RunFixture();
        var hero = Hero(f);
        var ring = new GameObject("Ring", hero.runningHalo);
        var sprite = ring.AddComponent<Engine.Rendering.SpriteRenderer>();
        hero.movingHalors.Add(new HeroHalor { tf = ring.Transform, spriteRenderer = sprite });
        hero.status = 1;
        for (var i = 0; i < 60; i++) { f.Host.RunFrame(); hero.OnUpdate(); }
        var rings = hero.movingHalors.Count;
        Assert.True(rings >= 3);
        hero.OnGameEnd();
        for (var i = 0; i < 120; i++) { f.Host.RunFrame(); hero.OnUpdate(); }
        Assert.Equal(rings, hero.movingHalors.Count);
        Assert.All(hero.movingHalors, r => Assert.False(r.spriteRenderer.GameObject.ActiveSelf));
    }
}
