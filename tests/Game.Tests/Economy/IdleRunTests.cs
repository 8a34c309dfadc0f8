using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The city left running: ten minutes of idle income, then a later start with its offline reward.</summary>
public sealed class IdleRunTests
{
    [Fact]
    public void Ten_minutes_earn_ten_minutes_of_income_saved_every_payment_and_the_next_start_pays_the_time_away()
    {
        var folder = Path.Combine(Path.GetTempPath(), "saucer-economy-" + Guid.NewGuid().ToString("N"));
        try
        {
            double perMinute;
            DateTime quitUtc;
            using (var f = new EconomyFixture(folder))
            {
                var e = f.Economy;
                // A first run: three pig skins, and distance levels granted for videos so the offline cap stays far off.
                e.OnStartNewGame();
                e.OnSuck(0, 0, false);
                e.OnSuck(0, 1, true);
                e.OnSuck(0, 2, false);
                for (var i = 0; i < 30; i++) e.OnUpgradeDistance(false);
                perMinute = Amount.Of(e.totalPrice);
                Assert.Equal(Amount.Of(f.Price(1, 1)) + Amount.Of(f.Price(1, 2)) + Amount.Of(f.Price(1, 3)), perMinute, 1e-3);

                var payments = 0;
                var unsaved = 0;
                e.onGenerateGold = () =>
                {
                    payments++;
                    var saved = f.ReadSave();
                    if (saved.lastTime != f.NowText || new BigKiloInt(saved.goldNum, saved.goldBit) != e.gold) unsaved++;
                };

                f.Host.RunSeconds(600);

                Assert.Equal(0, unsaved);
                // A payment every 5 s plus the frame that crosses the gap.
                Assert.InRange(payments, 118, 120);
                Amount.Close(payments * perMinute * 5 / 60, e.gold, 1e-4);
                Assert.InRange(Amount.Of(e.gold), perMinute * 10 * 0.98, perMinute * 10 * 1.0001);
                quitUtc = NetworkTime.instance.GetCurrentUtc();
            }

            // The window closed (the host's end reports the quit, which saves the time); the player returns 3 hours later.
            using (var f = new EconomyFixture(folder, quitUtc.AddHours(3)))
            {
                var e = f.Economy;
                Assert.Equal(perMinute, Amount.Of(e.totalPrice), 1e-3);
                Assert.True(e.hasOfflineReward);
                Amount.Close(perMinute * 0.15 * 180, e.offlineReward);
                var before = Amount.Of(e.gold);
                e.OnGetOfflineReward(false);
                Amount.Close(before + perMinute * 0.15 * 180, e.gold);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
