using Engine.Hosting;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Core;

public class GamepadTests
{
    static PadState Pad(PadButtons b = PadButtons.None, float x = 0f, float y = 0f) => new(true, b, x, y, "test pad");

    static string Held() => string.Join(",", new[] { Key.PadA, Key.PadB, Key.PadStart, Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown }
        .Where(InputState.GetKey).Select(k => k.ToString()));

    [Fact]
    public void Buttons_and_the_d_pad_become_pad_keys_and_a_pad_pulled_out_lets_them_all_go()
    {
        using var host = new HeadlessHost();
        Gamepad.Feed(Pad(PadButtons.A | PadButtons.DpadLeft | PadButtons.Start));
        host.RunFrame();
        Assert.True(Gamepad.Connected);
        Assert.Equal("PadA,PadStart,PadLeft", Held());
        Assert.True(InputState.GetKeyDown(Key.PadA));

        Gamepad.Feed(PadState.None); // unplugged while held
        host.RunFrame();
        Assert.False(Gamepad.Connected);
        Assert.Equal("", Held());
        Assert.True(InputState.GetKeyUp(Key.PadA));

        Gamepad.Feed(Pad(PadButtons.B)); // plugged back in: taken up again
        host.RunFrame();
        Assert.Equal("PadB", Held());
    }

    /// <summary>The stick presses past one line and lets go below a lower one, so a stick resting near it does not flicker.</summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.55f, 0.4f, 0.31f, 0.29f }, "-,PadRight,PadRight,PadRight,-")]
    [InlineData(new[] { -0.6f, -0.45f, -0.1f }, "PadLeft,PadLeft,-")]
    [InlineData(new[] { float.NaN, 1f, float.PositiveInfinity }, "-,PadRight,-")]
    public void The_stick_counts_as_the_d_pad_with_a_margin(float[] xs, string expected)
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        foreach (var x in xs)
        {
            Gamepad.Feed(Pad(x: x));
            host.RunFrame();
            var h = Held();
            seen.Add(h.Length == 0 ? "-" : h);
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void Rumble_reaches_the_pad_only_while_one_is_plugged_in_and_is_held_to_its_range()
    {
        using var host = new HeadlessHost();
        var asked = new List<(float, float, float)>();
        Gamepad.SetRumbleSink((l, h, s) => asked.Add((l, h, s)));
        try
        {
            Gamepad.Rumble(1f, 1f, 0.2f);
            Gamepad.Feed(Pad());
            Gamepad.Rumble(2f, -1f, 0.3f);
            Assert.Equal([(1f, 0f, 0.3f)], asked);
        }
        finally { Gamepad.SetRumbleSink(null); }
    }
}
