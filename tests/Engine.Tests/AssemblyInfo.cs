// The engine is one world per process: its scenes, time, pool, preferences and log are static, and every class
// here runs it, so they share the assembly's one collection and take turns (the whole project takes a second).
// A class that touches no static state may run beside them in a [Collection] of its own.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerAssembly)]
