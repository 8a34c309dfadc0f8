using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// A running stepwise routine. Yield null for one frame, a <see cref="IWait"/>, another routine or an enumerator to
/// wait for it; a <see cref="Signal"/> wakes it at the moment it is set instead of at the next frame's step.
/// </summary>
public sealed class Routine : IWait
{
    readonly Stack<IEnumerator> _stack = new();
    internal IWait? Waiting;
    internal bool StartedThisFrame;

    internal Routine(IEnumerator steps, Component? owner)
    {
        _stack.Push(steps);
        Owner = owner;
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;
    public event Action? Finished;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Waiting = null;
    }

    bool IWait.KeepWaiting => IsRunning;

    /// <summary>Runs steps until the routine yields something to wait for or ends.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            if (Waiting != null)
            {
                if (Waiting.KeepWaiting) return;
                Waiting = null;
            }
            if (_stack.Count == 0) { End(); return; }
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!RoutineRunner.Rethrow)
            {
                Log.Error($"routine of {Owner?.ToString() ?? "nobody"} failed: {e}");
                End();
                return;
            }
            if (!IsRunning) return;
            if (!moved) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    Waiting = NextFrame.Instance;
                    NextFrame.Instance.Arm();
                    return;
                case Signal signal:
                    if (signal.IsSet) break;
                    Waiting = signal;
                    // Parking may make the signal's call, whose continuation can wake this routine at once.
                    signal.Park(this);
                    return;
                case IWait wait:
                    if (wait is IArmable armable) armable.Arm();
                    Waiting = wait;
                    break;
                case IEnumerator nested:
                    _stack.Push(nested);
                    break;
                default:
                    Waiting = NextFrame.Instance;
                    return;
            }
        }
    }

    /// <summary>The signal this routine waits on was set: it goes on now, inside the setter's call.</summary>
    internal void Wake(Signal signal)
    {
        if (!IsRunning || !ReferenceEquals(Waiting, signal)) return;
        Advance();
        // As for a routine started in the middle of a frame, the runner's step of this frame has had its turn.
        if (World.InFrame) StartedThisFrame = true;
    }

    void End()
    {
        if (!IsRunning && _stack.Count == 0 && Waiting == null) { }
        IsRunning = false;
        _stack.Clear();
        Waiting = null;
        Finished?.Invoke();
    }

    /// <summary>The "one frame" wait: done as soon as the runner looks at it in a later frame.</summary>
    sealed class NextFrame : IWait, IArmable
    {
        public static readonly NextFrame Instance = new();
        public bool KeepWaiting => false;
        public void Arm() { }
    }
}
