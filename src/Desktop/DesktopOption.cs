namespace Desktop;

/// <summary>One command-line option: its name, what follows it, one line for --help, and what it sets.</summary>
public sealed record DesktopOption(string Name, string Arguments, string Help, Func<DesktopOptions, OptionCursor, DesktopOptions> Apply);
