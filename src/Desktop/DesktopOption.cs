namespace Desktop;

/// <summary>One command-line option: its name, what follows it, one line for --help, and what it sets.</summary>
public sealed record DesktopOption(string Name, string Arguments, string Help, Func<DesktopOptions, OptionCursor, DesktopOptions> Apply)
{
    /// <summary>The ways of running this option works in; with any other it is refused, not ignored.</summary>
    public Ways Takes { get; init; } = Ways.All;
    /// <summary>The way of running this option chooses instead of the window, if it is one of those.</summary>
    public Ways Chooses { get; init; }
}
