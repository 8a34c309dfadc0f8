// The engine is one world per process: its scenes, time, pool, preferences and log are static. Every class
// that runs it shares the assembly's one collection and so takes turns; a class that touches no static state
// says so with [Collection(NoStaticState.Name)] and runs beside them.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerAssembly)]
