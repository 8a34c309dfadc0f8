// Every test here runs the game in processes of its own (or paints on the CPU), so the classes run side by
// side; the tests that move the pointer each take a display of their own (GameProcess.RunScriptOnOwnDisplay).
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerClass)]
