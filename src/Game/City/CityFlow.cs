using Engine.Tweens;

namespace Game.City;

/// <summary>
/// The city's flows as one state: which stage may follow which, what input each stage takes, and the
/// camera moves and tweens each stage started, which a change of stage cancels so that nothing of the
/// last stage can cut into the next.
/// </summary>
public sealed class CityFlow
{
    readonly record struct Rule(CityInput Takes, CityFlowStage[] Next);

    static readonly Dictionary<CityFlowStage, Rule> Rules = new()
    {
        [CityFlowStage.Opening] = new(CityInput.None, [CityFlowStage.Counting, CityFlowStage.Building, CityFlowStage.Home]),
        [CityFlowStage.Counting] = new(CityInput.None, [CityFlowStage.Counted]),
        [CityFlowStage.Counted] = new(CityInput.Result, [CityFlowStage.Building, CityFlowStage.Revealing]),
        [CityFlowStage.Building] = new(CityInput.None, [CityFlowStage.Revealing]),
        [CityFlowStage.Revealing] = new(CityInput.None, [CityFlowStage.Home]),
        [CityFlowStage.Home] = new(CityInput.Tower | CityInput.Hud | CityInput.Screens, [CityFlowStage.Launching]),
        [CityFlowStage.Launching] = new(CityInput.None, [CityFlowStage.Offer, CityFlowStage.Lever]),
        [CityFlowStage.Offer] = new(CityInput.Offer, [CityFlowStage.Lever]),
        [CityFlowStage.Lever] = new(CityInput.None, [CityFlowStage.Leaving]),
        [CityFlowStage.Leaving] = new(CityInput.None, []),
    };

    readonly List<Tween> _owned = new();

    public CityFlowStage Stage { get; private set; } = CityFlowStage.Opening;

    /// <summary>Raised after every change of stage, with the stage left and the stage entered.</summary>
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
        // What the last stage started ends with it: a move left running would fight the next stage's.
        foreach (var t in _owned) if (t.IsActive) t.Kill();
        _owned.Clear();
        Stage = next;
        Changed?.Invoke(from, next);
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
}
