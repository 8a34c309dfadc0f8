using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Game.City;
using Game.City.Flows;
using Xunit;
using CityController = Game.City.City;

namespace Game.Tests.City;

/// <summary>The machinery of the city's stages: entry and exit in order, and a change of stage ending what the last one ran.</summary>
public sealed class CityStageTests
{
    sealed class Probe(string name, List<string> log, Func<IEnumerator>? routine = null, Action? enter = null) : CityStage
    {
        public override void Enter(CityController city, CityFlowStage from)
        {
            log.Add($"enter {name} from {from}");
            enter?.Invoke();
        }
        public override void Exit(CityController city, CityFlowStage to) => log.Add($"exit {name} to {to}");
        public override IEnumerator? Routine(CityController city) => routine?.Invoke();
    }

    [Fact]
    public void A_change_of_stage_stops_the_routine_and_kills_its_tweens_and_an_entry_that_moves_on_never_starts_its_own()
    {
        using var f = new CityFixture();
        f.RunTo(CityFlowStage.Home);
        var log = new List<string>();
        var mover = new GameObject("moved").Transform;
        Tween? owned = null;
        CityFlow flow = null!;
        IEnumerator Home()
        {
            owned = flow.Own(Tween.MoveX(mover, 5f, 10f));
            yield return owned;
            log.Add("home went on");
        }
        IEnumerator Launching()
        {
            yield return Wait.Seconds(0.5f);
            flow.Enter(CityFlowStage.Lever);
        }
        IEnumerator Never()
        {
            log.Add("lever's routine");
            yield break;
        }
        IEnumerator Leaving()
        {
            log.Add("leaving's routine");
            yield break;
        }
        CityStage Make(CityFlowStage s) => s switch
        {
            CityFlowStage.Home => new Probe("Home", log, Home),
            CityFlowStage.Launching => new Probe("Launching", log, Launching),
            // An entry that moves on at once: the lever's routine must never start.
            CityFlowStage.Lever => new Probe("Lever", log, Never, () => flow.Enter(CityFlowStage.Leaving)),
            CityFlowStage.Leaving => new Probe("Leaving", log, Leaving),
            _ => new Probe(s.ToString(), log),
        };
        flow = new CityFlow(f.City, Make);
        flow.Changed += (a, b) => log.Add($"changed {a} to {b}");

        Assert.False(flow.TryEnter(CityFlowStage.Lever));
        Assert.Equal(CityFlowStage.Opening, flow.Stage);
        Assert.Throws<InvalidOperationException>(() => flow.Enter(CityFlowStage.Leaving));

        flow.Enter(CityFlowStage.Home);
        f.Host.RunFrames(30);
        Assert.True(owned!.IsPlaying);
        Assert.True(flow.TryEnter(CityFlowStage.Launching));
        Assert.False(owned.IsActive);
        f.Host.RunSeconds(1f);

        Assert.Equal(CityFlowStage.Leaving, flow.Stage);
        Assert.Equal(
        [
            "exit Opening to Home", "changed Opening to Home", "enter Home from Opening",
            "exit Home to Launching", "changed Home to Launching", "enter Launching from Home",
            "exit Launching to Lever", "changed Launching to Lever", "enter Lever from Launching",
            "exit Lever to Leaving", "changed Lever to Leaving", "enter Leaving from Lever", "leaving's routine",
        ], log);
        Assert.NotEqual(5f, mover.Position.X);
    }
}
