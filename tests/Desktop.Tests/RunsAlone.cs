using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Tests that need the game to keep up with the wall clock (frames between clicks half a second apart, a
/// recorded session that must repeat): they wait until every other class of this assembly is done, so no
/// other game process slows the one they time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
