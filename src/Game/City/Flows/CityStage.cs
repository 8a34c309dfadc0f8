using System.Collections;

namespace Game.City.Flows;

/// <summary>
/// What one stage of the city's flows does: on entry, on exit, and its routine, read top to bottom. A routine
/// yields a tween to go on when it completes (in that very step, as its completion callback would; a killed
/// tween holds it), a <see cref="Engine.Routines.Signal"/> or <see cref="Engine.Routines.Wait.Callback"/> for an
/// answer (a screen closed, a dialog's buttons), or the engine's waits; it ends by entering the next stage.
/// A change of stage stops the routine and kills the tweens the stage owns (<see cref="CityFlow.Own{T}"/>).
/// </summary>
public abstract class CityStage
{
    /// <summary>After the stage is set and the flow's change is announced.</summary>
    public virtual void Enter(City city, CityFlowStage from) { }

    /// <summary>Before the next stage is set; the routine has already been stopped.</summary>
    public virtual void Exit(City city, CityFlowStage to) { }

    /// <summary>Started after <see cref="Enter"/>; it runs at once up to its first wait.</summary>
    public virtual IEnumerator? Routine(City city) => null;
}
