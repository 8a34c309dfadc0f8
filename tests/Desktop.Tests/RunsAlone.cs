using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Tests that time the game against the wall clock (clicks at set seconds, the step rate between them): they
/// wait until every other class of this assembly is done, so no other game process slows the one they time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
