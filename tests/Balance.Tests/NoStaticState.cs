using Xunit;

namespace Balance.Tests;

/// <summary>Test classes that share no static state with the engine: they run beside the engine's collection.</summary>
[CollectionDefinition(Name)]
public sealed class NoStaticState
{
    public const string Name = "No static state";
}
