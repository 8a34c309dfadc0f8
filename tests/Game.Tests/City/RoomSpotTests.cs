using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.City;
using Game.Foundation;
using Xunit;

namespace Game.Tests.City;

/// <summary>The spot state machine on small hand-made graphs: transit reservations, blocked stays, queues, placement.</summary>
public sealed class RoomSpotTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly GameObject _room = new("Room");

    public RoomSpotTests() => GameRandom.Current = new GameRandom(3);

    public void Dispose()
    {
        GameRandom.Current = new GameRandom();
        _host.Dispose();
    }

    RoomSpot Spot(string name, SpotType type, float x, float y = 0f)
    {
        var go = new GameObject(name, _room.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var s = go.AddComponent<RoomSpot>();
        s.tf = go.Transform;
        s.spotType = type;
        s.roomRoot = _room.Transform;
        s.stayDuration = new Vector2(1f, 1f);
        return s;
    }

    Transform Animal(string name)
    {
        var go = new GameObject(name, _room.Transform);
        go.AddComponent<CityAnimal>();
        return go.Transform;
    }

    static void Link(RoomSpot from, RoomSpot to, float seconds = 0.5f) => from.transations.Add(new RoomSpotTransation(to, seconds));

    void Run(float seconds, params RoomSpot[] spots)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            foreach (var s in spots) s.OnUpdate();
            _host.RunFrame();
        }
    }

    [Fact]
    public void Entering_a_transit_chain_reserves_its_far_end_until_the_animal_has_arrived_and_left()
    {
        var a = Spot("a", SpotType.Idle, 0);
        var b = Spot("b", SpotType.Idle, 1);
        var t1 = Spot("t1", SpotType.Transit, 2);
        var t2 = Spot("t2", SpotType.Transit, 3, 2f);
        var end = Spot("end", SpotType.Idle, 4, 4f);
        Link(t1, t2); Link(t1, a); Link(t1, b);
        Link(t2, end); Link(t2, t1);
        Link(end, t2);
        var x = Animal("x");
        var y = Animal("y");

        Assert.True(t1.IsAvailable(a, x));
        Assert.Same(x, end.orderedOne);
        Assert.False(t1.IsAvailable(b, y));
        Assert.True(t1.IsAvailable(a, x)); // the same animal may ask again

        // x goes up the chain; y stays refused until x has left the end again.
        a.SetAnimal(x);
        t1.OnEnterAnimal(x, a.transations.Count > 0 ? a.transations[0] : new RoomSpotTransation(t1, 0.2f), a);
        a.OnExitState();
        Run(2f, a, b, t1, t2, end);
        Assert.Same(x, end.curAnimal);
        Assert.False(t1.IsAvailable(b, y));
        end.stayDuration = new Vector2(0.1f, 0.1f);
        end.SetAnimal(x);
        Run(0.3f, a, b, end);
        Assert.Null(end.orderedOne);
        Assert.NotSame(x, end.curAnimal);
    }

    [Fact]
    public void An_idle_animal_whose_targets_are_all_taken_stays_and_leaves_on_the_first_free_frame()
    {
        var here = Spot("here", SpotType.Idle, 0);
        var there = Spot("there", SpotType.Idle, 2);
        Link(here, there, 0.2f);
        var mover = Animal("mover");
        var blocker = Animal("blocker");
        there.stayDuration = new Vector2(100f, 100f);
        there.SetAnimal(blocker);
        here.SetAnimal(mover);
        Run(1.5f, here);
        Assert.Same(mover, here.curAnimal);

        there.OnExitState();
        Run(1f / 60f, here);
        Assert.Null(here.curAnimal);
        Assert.Same(mover, there.curAnimal);
    }

    [Fact]
    public void A_wait_spot_holds_its_animal_while_the_next_spot_is_taken_and_lets_it_on_when_free()
    {
        var wait = Spot("wait", SpotType.Wait, 0);
        var prop = Spot("prop", SpotType.Idle, 3);
        var elsewhere = Spot("elsewhere", SpotType.Idle, -3);
        Link(wait, prop, 0.2f);
        Link(wait, elsewhere, 0.2f);
        prop.stayDuration = new Vector2(100f, 100f);
        var user = Animal("user");
        var waiter = Animal("waiter");
        prop.SetAnimal(user);
        wait.SetAnimal(waiter);
        Run(3f, wait);
        Assert.Same(waiter, wait.curAnimal);
        Assert.Null(elsewhere.curAnimal);

        prop.OnExitState();
        Run(0.5f, wait, prop);
        Assert.Same(waiter, prop.curAnimal);
        Assert.Null(wait.curAnimal);
    }

    [Fact]
    public void A_new_animal_with_every_place_taken_stays_where_it_was_made_and_belongs_to_no_spot()
    {
        var room = _room.AddComponent<RoomBase>();
        room.roomSpots = [Spot("p1", SpotType.Idle, 1), Spot("p2", SpotType.Idle, 2), Spot("p3", SpotType.Idle, 3), Spot("p4", SpotType.Idle, 4)];
        foreach (var s in room.roomSpots) s.SetAnimal(Animal("resident"));
        var late = Animal("late");
        late.LocalPosition = new Vector3(0, 0, -5);
        room.SetPosOnCreate(late);
        Assert.Equal(new Vector3(0, 0, -5), late.LocalPosition);
        Assert.DoesNotContain(room.roomSpots, s => s.curAnimal == late);
        Assert.False(room.Regenerate(late));

        room.roomSpots[2].OnExitState();
        Assert.True(room.Regenerate(late));
        Assert.Same(late, room.roomSpots[2].curAnimal);
    }
}
