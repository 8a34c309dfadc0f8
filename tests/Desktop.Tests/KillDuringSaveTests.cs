using System.Diagnostics;
using Game.Persistence;
using Xunit;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The game is killed (SIGKILL) at random moments while it earns and saves many times a second; the save must
/// always decipher, parse and hold at least the gold of the last save seen, and the next start removes what a
/// kill left half-written. SAUCER_KILLS sets the number of kills (50 in the suite).
/// </summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output) : IDisposable
{
    readonly string _data = HeadlessGame.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>A ranch of ten species, every skin at the top level: it earns on every idle payment.</summary>
    internal static DataOnDisk EarningRecord()
    {
        var r = new DataOnDisk { best = "0" };
        r.mapUpgradeDatas.Add(new MapUpgradeData { offline = 5 });
        for (var a = 1; a <= 10; a++)
        {
            var animal = new AnimalCacheData { animalId = a };
            for (var s = 1; s <= 4; s++) animal.skinId.Add(new AnimalSkinData { skinId = s, catchNum = 60 });
            r.animals.Add(animal);
        }
        return r;
    }

    static string[] Leftovers(string data) =>
        Directory.Exists(HeadlessGame.SaveFolder(data)) ? Directory.GetFiles(HeadlessGame.SaveFolder(data), "*.tmp") : [];

    [Fact]
    public void Killing_the_game_while_it_saves_never_loses_or_corrupts_the_save()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("SAUCER_KILLS"), out var k) && k > 0 ? k : 50;
        HeadlessGame.WriteSave(_data, EarningRecord());
        var random = new Random(20261224);
        var lastSeen = 0.0;
        var intact = 0;
        var leftBehind = 0;
        var saves = 0;
        var killed = new List<int>();
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < kills; i++)
        {
            using var game = HeadlessGame.Start(HeadlessGame.GameDll, _data);
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var until = Stopwatch.StartNew();
            var lifetime = TimeSpan.FromMilliseconds(random.Next(150, 1400));
            var previous = DateTime.MinValue;
            while (until.Elapsed < lifetime)
            {
                // The file is replaced whole by a rename, so a read sees one complete save or the other.
                try
                {
                    var stamp = File.GetLastWriteTimeUtc(HeadlessGame.SavePath(_data));
                    if (stamp != previous)
                    {
                        previous = stamp;
                        lastSeen = Math.Max(lastSeen, HeadlessGame.Gold(HeadlessGame.ReadSave(_data)));
                        saves++;
                    }
                }
                catch (IOException) { }
                Thread.Sleep(2);
            }
            game.Kill();
            game.WaitForExit();

            var record = HeadlessGame.ReadSave(_data);
            Assert.NotEmpty(record.mapUpgradeDatas);
            Assert.Equal(10, record.animals.Count);
            Assert.True(HeadlessGame.Gold(record) >= lastSeen * (1 - 1e-6), $"kill {i}: the save holds {HeadlessGame.Gold(record)} gold, {lastSeen} was saved before");
            lastSeen = HeadlessGame.Gold(record);
            intact++;
            // A kill between the write and the rename may leave a temporary file; every start that gets as far as
            // loading the save removes those of earlier processes, so they never pile up.
            killed.Add(game.Id);
            var left = Leftovers(_data);
            Assert.All(left, f => Assert.Contains(killed, pid => Path.GetFileName(f).Contains($".{pid}.")));
            Assert.True(left.Length <= 3, $"kill {i}: {left.Length} temporary files are piling up");
            if (left.Any(f => Path.GetFileName(f).Contains($".{game.Id}."))) leftBehind++;
        }
        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, _data, TimeSpan.FromSeconds(60), "--seconds", "120");
        Assert.Equal(0, exit);
        Assert.Empty(Leftovers(_data));
        Assert.Contains("scene City", HeadlessGame.Summary(text));
        output.WriteLine($"{kills} kills in {wall.Elapsed.TotalSeconds:F1} s: {intact} saves intact, 0 lost; {saves} saves seen between kills; " +
                         $"{leftBehind} kills left a temporary file, removed by a later start, none left at the end; final gold {lastSeen:G6}");
    }
}
