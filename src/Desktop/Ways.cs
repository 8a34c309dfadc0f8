namespace Desktop;

/// <summary>The ways the executable runs; an option names the ones it takes part in.</summary>
[Flags]
public enum Ways
{
    None = 0,
    /// <summary>The game in its window (no option chooses it).</summary>
    Window = 1,
    Headless = 2,
    Gallery = 4,
    BenchRender = 8,
    BenchRun = 16,
    BenchCity = 32,
    BenchBaseline = 64,
    BenchHeadless = 128,
    BenchScreens = 256,
    Game = Window | Headless,
    All = Window | Headless | Gallery | BenchRender | BenchRun | BenchCity | BenchBaseline | BenchHeadless | BenchScreens,
}
