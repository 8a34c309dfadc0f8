using Engine.Core;
using Game.Foundation;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class TimerManagerTests : IDisposable
{
    readonly TimerManager _timer = TimerManager.instance;
    readonly List<string> _calls = new();
    float _now;

    public TimerManagerTests()
    {
        Time.UseRealtimeSource(() => _now);
        Forget();
        _timer.reset();
    }

    public void Dispose()
    {
        Forget();
        Time.UseRealtimeSource(null);
    }

    void Forget()
    {
        _timer.clear();
        _timer.paused = false;
        foreach (var record in _timer.delayCalls.ToArray()) _timer.cancelDelayCall(record);
    }

    TimerProbe Probe(string name)
    {
        var probe = new TimerProbe(name, _calls);
        _timer.addEventListeners(probe);
        return probe;
    }

    string Pass()
    {
        _calls.Clear();
        _timer.Update();
        return string.Join(",", _calls);
    }

    [Fact]
    public void There_is_one_instance_and_a_second_creation_fails()
    {
        Assert.Same(_timer, TimerManager.instance);
        var fault = Assert.Throws<InvalidOperationException>(() => new TimerManager());
        Assert.Equal("TimerManager is a singleton", fault.Message);
        Assert.Same(_timer, TimerManager.instance);
    }

    [Fact]
    public void A_pass_without_listeners_only_advances_the_real_time()
    {
        _now = 2.5f;
        Assert.Equal("", Pass());
        Assert.Equal(2.5f, _timer.lastRealTime);
        Assert.Equal(2.5f, _timer.deltaRealTime);
        _now = 3f;
        Pass();
        Assert.Equal(0.5f, _timer.deltaRealTime);
    }

    [Fact]
    public void A_pass_calls_every_listener_once_last_registered_first()
    {
        Probe("A");
        Probe("B");
        Probe("C");
        Assert.Equal("C,B,A", Pass());
        Assert.Equal("C,B,A", Pass());
    }

    [Fact]
    public void A_listener_that_removes_itself_is_called_once_and_then_never()
    {
        Probe("A");
        var b = Probe("B");
        b.OnCall = () => _timer.removeEventListeners(b);
        Probe("C");
        Assert.Equal("C,B,A", Pass());
        Assert.Equal("C,A", Pass());
        Assert.DoesNotContain(b, _timer.listeners);
    }

    [Fact]
    public void A_listener_removed_by_another_before_the_walk_reaches_it_is_not_called()
    {
        Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        c.OnCall = () => _timer.removeEventListeners(b);
        Assert.Equal("C,A", Pass());
        Assert.Equal(2, _timer.listeners.Count);
        Assert.DoesNotContain(b, _timer.listeners);
    }

    [Fact]
    public void A_listener_added_during_a_pass_is_first_called_in_the_next()
    {
        var a = Probe("A");
        var late = new TimerProbe("late", _calls);
        a.OnCall = () => _timer.addEventListeners(late);
        Assert.Equal("A", Pass());
        Assert.Equal("late,A", Pass());
    }

    [Fact]
    public void Adding_twice_registers_once_and_removing_what_is_not_there_is_ignored()
    {
        var a = Probe("A");
        _timer.addEventListeners(a);
        _timer.removeEventListeners(new TimerProbe("stranger", _calls));
        Assert.Single(_timer.listeners);
        Assert.Equal("A", Pass());
        _timer.removeEventListeners(a);
        Assert.Empty(_timer.listeners);
    }

    [Fact]
    public void Adding_again_after_a_removal_in_the_same_pass_cancels_the_removal()
    {
        Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        c.OnCall = () =>
        {
            _timer.removeEventListeners(b);
            _timer.addEventListeners(b);
        };
        Assert.Equal("C,B,A", Pass());
        Assert.Equal(3, _timer.listeners.Count);
        Assert.Equal("C,B,A", Pass());
    }

    [Fact]
    public void A_removal_asked_twice_in_a_pass_removes_the_one_registration()
    {
        var a = Probe("A");
        var b = Probe("B");
        b.OnCall = () =>
        {
            _timer.removeEventListeners(a);
            _timer.removeEventListeners(a);
        };
        Assert.Equal("B", Pass());
        Assert.Equal(new ITimerEvent[] { b }, _timer.listeners);
    }

    [Fact]
    public void A_destroyed_listener_is_dropped_by_the_next_pass_without_a_call()
    {
        Probe("A");
        var b = Probe("B");
        Probe("C");
        b.IsDestroyed = true;
        Assert.Equal("C,A", Pass());
        Assert.Equal(2, _timer.listeners.Count);
    }

    [Fact]
    public void A_listener_destroyed_during_a_pass_before_its_turn_is_not_called()
    {
        Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        c.OnCall = () => b.IsDestroyed = true;
        Assert.Equal("C,A", Pass());
        Assert.DoesNotContain(b, _timer.listeners);
    }

    [Fact]
    public void removeUnavailable_drops_destroyed_listeners_between_passes()
    {
        var a = Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        a.IsDestroyed = c.IsDestroyed = true;
        _timer.removeUnavailable();
        Assert.Equal(new ITimerEvent[] { b }, _timer.listeners);
    }

    [Fact]
    public void removeUnavailable_during_a_pass_calls_no_listener_twice()
    {
        var a = Probe("A");
        Probe("B");
        var c = Probe("C");
        Probe("D");
        a.IsDestroyed = true;
        c.OnCall = () => _timer.removeUnavailable();
        Assert.Equal("D,C,B", Pass());
        Assert.Equal("D,C,B", Pass());
    }

    [Fact]
    public void While_paused_no_listener_is_called_and_the_clock_reading_waits()
    {
        Probe("A");
        _now = 1f;
        Pass();
        _timer.paused = true;
        _now = 5f;
        Assert.Equal("", Pass());
        Assert.Equal(1f, _timer.lastRealTime);
        Assert.Single(_timer.listeners);

        _timer.paused = false;
        _now = 6f;
        Assert.Equal("A", Pass());
        Assert.Equal(5f, _timer.deltaRealTime);
    }

    [Fact]
    public void Clearing_during_a_pass_ends_the_walk_and_later_registrations_wait()
    {
        Probe("A");
        var b = Probe("B");
        var late = new TimerProbe("late", _calls);
        b.OnCall = () =>
        {
            _timer.clear();
            _timer.addEventListeners(late);
        };
        Assert.Equal("B", Pass());
        Assert.Equal("late", Pass());
    }

    [Fact]
    public void A_listener_that_throws_does_not_leave_the_walk_locked()
    {
        var a = Probe("A");
        var b = Probe("B");
        b.OnCall = () =>
        {
            _timer.removeEventListeners(a);
            throw new InvalidOperationException("broken listener");
        };
        Assert.Throws<InvalidOperationException>(() => _timer.Update());
        Assert.DoesNotContain(a, _timer.listeners);

        b.OnCall = null;
        _timer.removeEventListeners(b);
        Assert.Empty(_timer.listeners);
    }

    [Fact]
    public void Clearing_keeps_the_delayed_calls()
    {
        Probe("A");
        var record = _timer.delayCall(() => { }, 1f, false);
        _timer.clear();
        Assert.Empty(_timer.listeners);
        Assert.Equal(new[] { record }, _timer.delayCalls);
    }

    [Fact]
    public void A_delayed_call_record_keeps_its_values_and_cancels_by_identity()
    {
        delayCall func = () => { };
        var first = _timer.delayCall(func, 2f, true);
        var second = _timer.delayCall(func, 2f, true);
        Assert.Same(func, first.delayCallFunc);
        Assert.Equal(2f, first.time);
        Assert.True(first.isIgnoreTimeScale);

        _timer.cancelDelayCall(second);
        _timer.cancelDelayCall(second);
        _timer.cancelDelayCall(new delayCallData(func, 2f, true));
        Assert.Equal(new[] { first }, _timer.delayCalls);
    }

    [Fact]
    public void The_pass_does_not_fire_delayed_calls()
    {
        int fired = 0;
        _timer.delayCall(() => fired++, 0f, true);
        _now = 10f;
        Pass();
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Delayed_calls_count_down_in_scaled_or_real_time_and_fire_once()
    {
        _timer.delayCall(() => _calls.Add("scaled"), 1f, false);
        _timer.delayCall(() => _calls.Add("real"), 1f, true);

        _timer.TickDelayCalls(0f, 0.6f);               // time scale 0: only real time passes
        Assert.Empty(_calls);
        _timer.TickDelayCalls(0f, 0.6f);
        Assert.Equal(new[] { "real" }, _calls);
        _timer.TickDelayCalls(0.5f, 0.5f);
        Assert.Equal(new[] { "real" }, _calls);
        _timer.TickDelayCalls(0.5f, 0.5f);
        Assert.Equal(new[] { "real", "scaled" }, _calls);
        Assert.Empty(_timer.delayCalls);
        _timer.TickDelayCalls(5f, 5f);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void Delayed_calls_due_together_fire_in_order_of_scheduling()
    {
        _timer.delayCall(() => _calls.Add("long"), 0.5f, false);
        _timer.delayCall(() => _calls.Add("short"), 0.1f, false);
        _timer.delayCall(() => _calls.Add("later"), 3f, false);
        _timer.TickDelayCalls(1f, 1f);
        Assert.Equal(new[] { "long", "short" }, _calls);
        Assert.Single(_timer.delayCalls);
    }

    [Fact]
    public void A_delayed_call_may_schedule_and_cancel_others()
    {
        delayCallData? victim = null;
        _timer.delayCall(() =>
        {
            _calls.Add("first");
            _timer.cancelDelayCall(victim!);
            _timer.delayCall(() => _calls.Add("follow-up"), 0f, false);
        }, 0f, false);
        victim = _timer.delayCall(() => _calls.Add("victim"), 0f, false);

        _timer.TickDelayCalls(0.1f, 0.1f);
        Assert.Equal(new[] { "first" }, _calls);
        _timer.TickDelayCalls(0.1f, 0.1f);
        Assert.Equal(new[] { "first", "follow-up" }, _calls);
    }

    [Fact]
    public void Delayed_calls_wait_while_paused()
    {
        _timer.delayCall(() => _calls.Add("real"), 0.5f, true);
        _timer.paused = true;
        _timer.TickDelayCalls(0f, 1f);
        Assert.Empty(_calls);
        Assert.Equal(0.5f, _timer.delayCalls[0].time);
        _timer.paused = false;
        _timer.TickDelayCalls(0f, 1f);
        Assert.Equal(new[] { "real" }, _calls);
    }
}
