using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Pointer_states_become_touch_phases()
    {
        using var host = new HeadlessHost();
        var phases = new List<TouchPhase>();
        void Frame() { host.RunFrame(); phases.AddRange(InputState.Touches.Select(t => t.Phase)); }

        host.PointerDown(new Vector2(10, 10)); Frame();
        Frame();                                   // held still
        host.PointerMove(new Vector2(20, 10)); Frame();
        Assert.Equal(new Vector2(10, 0), InputState.GetTouch(0).DeltaPosition);
        host.PointerUp(); Frame();
        Frame();                                   // nothing down
        host.PointerDown(new Vector2(5, 5)); Frame();
        InputState.CancelAll(); Frame();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Canceled }, phases);
    }
}
