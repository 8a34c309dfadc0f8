using System.Text.RegularExpressions;
using Game.Boot;
using Xunit;

namespace Game.Tests.Boot;

public sealed class HeadlessBenchTests
{
    [Fact]
    public void The_headless_bench_reaches_the_run_and_the_city_and_plays_the_same_frames_each_time()
    {
        static (int status, string[] lines) Bench()
        {
            var output = new StringWriter();
            var status = HeadlessBench.Run(60f, output);
            return (status, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        // Game seconds per scene: the wall figures differ from run to run, the frames may not.
        static string[] GameTimes(string[] lines) => lines.Select(l => Regex.Match(l, @"^(\w+): ([\d.]+) s of game").Value).Where(v => v.Length > 0).ToArray();

        var (status, first) = Bench();
        Assert.Equal(0, status);
        Assert.StartsWith("headless bench: 3600 frames (60 s of game time)", first[0]);
        foreach (var scene in new[] { "run", "city", "boot" })
            Assert.Matches($@"^{scene}: [\d.]+ s of game in [\d.]+ s of wall, \d+x real time, longest step [\d.]+ ms \(frame \d+\), longest first step [\d.]+ ms$",
                Assert.Single(first, l => l.StartsWith(scene + ":", StringComparison.Ordinal)));
        // Game seconds per second of the process's CPU time, which the machine's load hardly moves.
        Assert.Matches(@"^cpu speed: run [1-9]\d*×, city [1-9]\d*×$", Assert.Single(first, l => l.StartsWith("cpu speed:", StringComparison.Ordinal)));

        var (_, second) = Bench();
        Assert.Equal(GameTimes(first), GameTimes(second));
    }
}
