using Xunit;

namespace Game.Tests;

/// <summary>
/// The city screen classes name the engine's collection; it waits until every other collection is done, as
/// they run the engine like the assembly's own collection does.
/// </summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class SharedEngine;
