using Game.Economy;
using Game.Foundation;

namespace Balance;

/// <summary>
/// Sorts every booking of gold by its source, from the economy's own booking event and the state it leaves
/// behind; it never changes a rule. What a watched video adds on top of the plain reward counts as videos: the
/// run total times the rate beyond the plain total (not the first run's, which has no video), the offline reward's extra four fifths, nine tenths of the
/// idle payments during a double-gold boost started by a video (they come ten times as often), and the cat box.
/// The boost of the sign-in's ten-times day counts with the sign-in.
/// </summary>
public sealed class GoldLedger
{
    RuntimeDataManager? _listening;
    double _idle, _offline, _runs, _videos, _other;
    int _runsPaid;
    long _catchesPaid;

    // Whether the running double-gold boost came from a video (else from the sign-in's ten-times day).
    bool _boostByVideo = true;
    float _lastBoost;
    int _lastSignCount = -1;

    /// <summary>
    /// A boost that starts together with a sign-in is the sign-in's; any other one came from a video. Called every
    /// frame and before each idle payment, which may fall in the very frame the boost starts.
    /// </summary>
    public void WatchBoost(RuntimeDataManager e)
    {
        var signs = e.dataOnDisk.signCount;
        if (e.doubleTime > _lastBoost + 1f) _boostByVideo = signs == _lastSignCount;
        _lastBoost = e.doubleTime;
        _lastSignCount = signs;
    }

    public SourceTotals Totals => new() { Idle = _idle, Offline = _offline, Runs = _runs, Videos = _videos, Other = _other };

    /// <summary>Runs paid since the last <see cref="TakeRunsPaid"/> and their catches.</summary>
    public (int runs, long catches) TakeRunsPaid()
    {
        var r = (_runsPaid, _catchesPaid);
        _runsPaid = 0;
        _catchesPaid = 0;
        return r;
    }

    /// <summary>Listens to the economy of the running process (a new one after each start of the game).</summary>
    public void Follow(RuntimeDataManager economy)
    {
        if (ReferenceEquals(_listening, economy)) return;
        if (_listening != null) _listening.GoldBooked -= OnBooked;
        _listening = economy;
        economy.GoldBooked += OnBooked;
        // A new start of the game has no boost running.
        _lastBoost = economy.doubleTime;
    }

    public void Stop()
    {
        if (_listening != null) _listening.GoldBooked -= OnBooked;
        _listening = null;
    }

    void OnBooked(string booking, BigKiloInt amount)
    {
        var economy = _listening!;
        var gold = Amount.Of(amount);
        switch (booking)
        {
            case "PayIdleIncome":
                WatchBoost(economy);
                if (economy.doubleTime > 0f)
                {
                    var plain = gold / Game.Data.Setting.adDoubleGoldRate;
                    _idle += plain;
                    if (_boostByVideo) _videos += gold - plain; else _other += gold - plain;
                }
                else _idle += gold;
                break;
            case nameof(RuntimeDataManager.OnGetOfflineReward):
                {
                    // The reward stays readable after it is collected; anything above it was the video's.
                    var plain = Math.Min(gold, Amount.Of(economy.offlineReward));
                    _offline += plain;
                    _videos += gold - plain;
                    break;
                }
            case nameof(RuntimeDataManager.CountResultComplete):
                {
                    var result = economy.gameResult;
                    // The first run's multiplied total is paid by the same button with no video behind it.
                    var plain = result.isFirst ? gold : gold / Math.Max(1, result.rate);
                    _runs += plain;
                    _videos += gold - plain;
                    _runsPaid++;
                    _catchesPaid += result.catchedAnimalAndSkinIdx.Count;
                    break;
                }
            case nameof(RuntimeDataManager.OnAdBox):
                _videos += gold;
                break;
            default:
                _other += gold;
                break;
        }
    }
}
