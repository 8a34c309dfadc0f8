using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>A listener that writes its name into a shared log when called and can run a step from inside its call.</summary>
public sealed class TimerProbe : ITimerEvent, IDestroyable
{
    readonly string _name;
    readonly List<string> _calls;

    public TimerProbe(string name, List<string> calls)
    {
        _name = name;
        _calls = calls;
    }

    public Action? OnCall { get; set; }
    public bool IsDestroyed { get; set; }

    public void onUpdate()
    {
        _calls.Add(_name);
        OnCall?.Invoke();
    }
}
