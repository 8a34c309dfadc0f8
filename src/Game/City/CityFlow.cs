using System.Collections;
using Engine.Routines;
using Engine.Tweens;
using Game.City.Flows;

namespace Game.City;

/// <summary>
/// The city's flows as one state: which stage may follow which, what input each stage takes and what it
/// does (its <see cref="CityStage"/>: enter, exit, routine). A change of stage stops the running routine and
/// kills the camera moves and tweens the stage owned, so that nothing of the last stage can cut into the next.
/// </summary>
public sealed class CityFlow
{
    readonly record struct Rule(CityInput Takes, CityFlowStage[] Next, Func<CityStage> Does);

    static readonly Dictionary<CityFlowStage, Rule> Rules = new()
    {
        [CityFlowStage.Opening] = new(CityInput.None, [CityFlowStage.Counting, CityFlowStage.Building, CityFlowStage.Home], () => new OpeningStage()),
        [CityFlowStage.Counting] = new(CityInput.None, [CityFlowStage.Counted], () => new CountingStage()),
        [CityFlowStage.Counted] = new(CityInput.Result, [CityFlowStage.Building, CityFlowStage.Revealing], () => new CountedStage()),
        [CityFlowStage.Building] = new(CityInput.None, [CityFlowStage.Revealing], () => new BuildingStage()),
        [CityFlowStage.Revealing] = new(CityInput.None, [CityFlowStage.Home], () => new RevealingStage()),
        [CityFlowStage.Home] = new(CityInput.Tower | CityInput.Hud | CityInput.Screens, [CityFlowStage.Launching], () => new HomeStage()),
        [CityFlowStage.Launching] = new(CityInput.None, [CityFlowStage.Offer, CityFlowStage.Lever], () => new LaunchingStage()),
        [CityFlowStage.Offer] = new(CityInput.Offer, [CityFlowStage.Lever], () => new OfferStage()),
        [CityFlowStage.Lever] = new(CityInput.None, [CityFlowStage.Leaving], () => new LeverStage()),
        [CityFlowStage.Leaving] = new(CityInput.None, [], () => new LeavingStage()),
    };

    readonly List<Tween> _owned = new();
    readonly City _city;
    readonly Func<CityFlowStage, CityStage> _make;
    Routine? _routine;
    int _changes;

    /// <param name="city">Whose steps the stages take; their routines run under it.</param>
    /// <param name="make">What each stage does; by default the table's.</param>
    public CityFlow(City city, Func<CityFlowStage, CityStage>? make = null)
    {
        _city = city;
        _make = make ?? (stage => Rules[stage].Does());
        Current = _make(Stage);
    }

    public CityFlowStage Stage { get; private set; } = CityFlowStage.Opening;

    /// <summary>What the current stage does.</summary>
    public CityStage Current { get; private set; }

    /// <summary>Raised after every change of stage, with the stage left and the stage entered, before the new stage's entry.</summary>
    public event Action<CityFlowStage, CityFlowStage>? Changed;

    /// <summary>Whether <paramref name="next"/> may follow <paramref name="from"/>.</summary>
    public static bool MayFollow(CityFlowStage from, CityFlowStage next) => Array.IndexOf(Rules[from].Next, next) >= 0;

    /// <summary>What a stage takes.</summary>
    public static CityInput InputOf(CityFlowStage stage) => Rules[stage].Takes;

    /// <summary>Does the current stage take this input?</summary>
    public bool Takes(CityInput input) => input != CityInput.None && (Rules[Stage].Takes & input) == input;

    /// <summary>The stages of a launch, from the press of play until the scene is left.</summary>
    public bool IsLaunching => Stage is CityFlowStage.Launching or CityFlowStage.Offer or CityFlowStage.Lever or CityFlowStage.Leaving;

    public bool CanEnter(CityFlowStage next) => MayFollow(Stage, next);

    /// <summary>Moves to <paramref name="next"/> when it may follow; false (and nothing changes) when not.</summary>
    public bool TryEnter(CityFlowStage next)
    {
        if (!CanEnter(next)) return false;
        var from = Stage;
        // The routine may be the caller: stopped, it goes no further than this call.
        _routine?.Stop();
        _routine = null;
        Current.Exit(_city, next);
        // What the last stage started ends with it: a move left running would fight the next stage's.
        foreach (var t in _owned) if (t.IsActive) t.Kill();
        _owned.Clear();
        var change = ++_changes;
        Stage = next;
        Current = _make(next);
        Changed?.Invoke(from, next);
        Current.Enter(_city, from);
        // An entry that went on to a further stage at once leaves this stage's routine unstarted.
        if (change == _changes && Current.Routine(_city) is IEnumerator steps) _routine = RoutineRunner.Start(Steps(steps), _city);
        return true;
    }

    /// <summary>Moves to <paramref name="next"/>; a step the flows never take is a fault of the caller.</summary>
    public void Enter(CityFlowStage next)
    {
        if (!TryEnter(next)) throw new InvalidOperationException($"the city's flow cannot go from {Stage} to {next}");
    }

    /// <summary>Ties a tween to the current stage: it is cancelled when the stage ends.</summary>
    public T Own<T>(T tween) where T : Tween
    {
        _owned.RemoveAll(t => !t.IsActive);
        _owned.Add(tween);
        return tween;
    }

    /// <summary>A stage's routine, where a yielded tween is waited for until it completes, inside its completing step.</summary>
    static IEnumerator Steps(IEnumerator routine)
    {
        while (routine.MoveNext()) yield return routine.Current is Tween tween ? tween.Completion() : routine.Current;
    }
}
