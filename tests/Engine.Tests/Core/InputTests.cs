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

    /// <summary>Reports made before one frame: "d x y" down, "m x y" move, "u x y" up, "c" cancel.</summary>
    [Theory]
    [InlineData("d 10 10;u 10 10", "Began 10,10|Ended 10,10")]
    [InlineData("d 10 10;u 10 10;d 30 30;u 30 30", "Began 10,10|Ended 10,10|Began 30,30|Ended 30,30")]
    [InlineData("d 10 10;m 20 20;u 40 40", "Began 10,10|Ended 40,40")]                 // pressed where it went down
    [InlineData("d 10 10", "Began 10,10|Stationary 10,10")]
    [InlineData("d 10 10;c;d 50 50;u 50 50", "Began 10,10|Canceled 10,10|Began 50,50|Ended 50,50")]
    public void Every_press_and_release_reaches_the_game_in_order_even_within_one_frame(string reports, string frames)
    {
        using var host = new HeadlessHost();
        host.RunFrame();
        var seen = new List<string>();
        var parts = reports.Split(';');
        // A cancel comes between frames, as the window losing focus does.
        var cancelAt = Array.IndexOf(parts, "c");
        foreach (var r in cancelAt < 0 ? parts : parts[..cancelAt]) Report(host, r);
        for (var i = 0; i < 8; i++)
        {
            host.RunFrame();
            if (i == 0 && cancelAt >= 0)
            {
                seen.AddRange(InputState.Touches.Select(Describe));
                InputState.CancelAll();
                foreach (var r in parts[(cancelAt + 1)..]) Report(host, r);
                continue;
            }
            seen.AddRange(InputState.Touches.Select(Describe));
        }
        Assert.Equal(frames, string.Join("|", seen.Take(frames.Split('|').Length)));
        Assert.Equal(0, InputState.PendingReports);
    }

    static void Report(HeadlessHost host, string report)
    {
        var p = report.Split(' ');
        var at = p.Length == 3 ? new Vector2(float.Parse(p[1]), float.Parse(p[2])) : Vector2.Zero;
        switch (p[0])
        {
            case "d": host.PointerDown(at); break;
            case "m": host.PointerMove(at); break;
            case "u": host.PointerUp(at); break;
        }
    }

    static string Describe(Touch t) => $"{t.Phase} {t.Position.X},{t.Position.Y}";

    [Fact]
    public void A_key_pressed_and_released_within_one_frame_is_down_for_one_frame_then_up_in_order()
    {
        using var host = new HeadlessHost();
        var frames = new List<string>();
        host.KeyDown(Key.Left);
        host.KeyDown(Key.Space);
        host.KeyUp(Key.Left);
        host.KeyDown(Key.Left);
        host.KeyUp(Key.Left);
        host.KeyUp(Key.Space);
        for (var i = 0; i < 5; i++)
        {
            host.RunFrame();
            var f = string.Join(" ", new[] { Key.Left, Key.Space }.SelectMany(k => new[]
            {
                InputState.GetKeyDown(k) ? $"{k}v" : null,
                InputState.GetKeyUp(k) ? $"{k}^" : null,
            }).Where(x => x != null));
            frames.Add(f);
        }
        Assert.Equal(new[] { "Leftv Spacev", "Left^", "Leftv", "Left^ Space^", "" }, frames);
    }
}
