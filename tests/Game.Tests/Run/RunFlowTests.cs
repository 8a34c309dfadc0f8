using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Economy;
using Game.Foundation;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>Whole runs in the headless host, from the preview to the city, and what the save holds afterwards.</summary>
public sealed class RunFlowTests
{
    [Fact]
    public void A_run_plays_from_the_preview_to_the_city_and_books_its_catches_in_the_save()
    {
        using var f = new RunFixture();
        f.Levels(distanceLevel: 10, capacityLevel: 3);
        var runsBefore = f.Eco.Save.Data.completeGameCount;
        var keysBefore = f.Eco.Save.GetCurKeyNum();

        RunLauncher.Launch();
        f.Host.RunFrame();
        var game = f.Game;
        Assert.Equal(StageType.Preview, game.stage);
        Assert.Equal(480, game.length);
        Assert.True(game.animals.Count > 100);
        f.Host.RunUntil(() => game.stage == StageType.Chase, 600);
        Assert.Equal(StageType.Chase, game.stage);

        // Weave across the track with the finger until the run is over.
        var t = 0f;
        f.Host.PointerDown(new Vector2(270, 600));
        f.Host.RunFrame();
        while (game.stage == StageType.Chase || game.stage == StageType.None)
        {
            t += f.Host.Step;
            f.Host.PointerMove(new Vector2(270 + 200 * MathF.Sin(t * 2f), 600));
            // A car's tap screen: tap it out.
            if (game.carView.time >= 0f) game.carView.OnClick();
            f.Host.RunFrame();
            if (t > 60f) break;
        }
        f.Host.PointerUp();
        Assert.Equal(1, game.completeCalls);
        Assert.True(f.RunToCity(), "the city never opened");

        var result = f.Economy.gameResult;
        Assert.True(result.hasGameResult);
        var catches = result.catchedAnimalAndSkinIdx;
        Assert.NotEmpty(catches);
        // The city's result screen collects the plain total.
        var total = result.totalPrice;
        var goldBefore = f.Economy.gold;
        f.Economy.CountResultComplete(false);

        var saved = f.Eco.ReadSave();
        Assert.Equal(runsBefore + 1, saved.completeGameCount);
        Assert.Equal((goldBefore + total).ToString(), f.Economy.gold.ToString());
        var savedGold = new BigKiloInt(saved.goldNum, saved.goldBit);
        Assert.Equal(f.Economy.gold.ToString(), savedGold.ToString());
        Assert.Equal(catches.Count, saved.animals.Sum(a => a.skinId.Sum(s => s.catchNum)));
        foreach (var c in catches)
        {
            var species = f.Economy.csvAnimal.getObj(c.animalIdx)!;
            Assert.Contains(saved.animals, a => a.animalId == species.ID && a.skinId.Any(s => s.skinId == c.skinIdx + 1));
        }
        Assert.Equal(keysBefore + (result.hasKey ? 1 : 0), saved.keyNum);
    }
}
