using ArchUnitNET.Loader;
using Xunit;
namespace Game.Tests.Architecture;
public class DumpDeps
{
    [Fact]
    public void Dump()
    {
        var arch = new ArchLoader().LoadAssemblies(typeof(Game.Foundation.BigKiloInt).Assembly).Build();
        var lines = new SortedSet<string>();
        foreach (var t in arch.Types)
        foreach (var d in t.Dependencies)
        {
            var a = d.Origin?.Namespace?.FullName ?? ""; var b = d.Target?.Namespace?.FullName ?? "";
            if (a == b || !b.StartsWith("Game")) continue;
            lines.Add($"{a} -> {b} : {d.Origin?.Name} -> {d.Target?.Name}");
        }
        File.WriteAllLines("/tmp/arch-deps.txt", lines);
    }
}
