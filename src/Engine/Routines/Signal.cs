namespace Engine.Routines;

/// <summary>
/// A wait that ends when it is set. A routine waiting on it goes on at that moment, inside the call that
/// sets it (a tween's completion, a dialog's answer), not at the next frame's step, so a flow written as a
/// routine keeps the order a chain of callbacks had.
/// </summary>
public sealed class Signal : IWait
{
    Action<Action>? _call;
    List<Routine>? _waiting;

    public Signal() { }

    /// <summary>A signal that makes <paramref name="call"/> once a routine waits on it, with <see cref="Set"/> as its continuation.</summary>
    internal Signal(Action<Action> call) => _call = call;

    public bool IsSet { get; private set; }

    bool IWait.KeepWaiting => !IsSet;

    /// <summary>Ends the wait; the routines waiting on it go on before this returns.</summary>
    public void Set()
    {
        if (IsSet) return;
        IsSet = true;
        var waiting = _waiting;
        _waiting = null;
        if (waiting == null) return;
        foreach (var routine in waiting) routine.Wake(this);
    }

    /// <summary>A routine waits on it: it is woken by <see cref="Set"/>; a pending call is made now.</summary>
    internal void Park(Routine routine)
    {
        (_waiting ??= new()).Add(routine);
        var call = _call;
        _call = null;
        call?.Invoke(Set);
    }
}
