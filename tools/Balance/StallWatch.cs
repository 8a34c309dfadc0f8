using Engine.Scenes;
using Game.City;
using Game.Economy;
using Game.Presentation;

namespace Balance;

/// <summary>
/// Watches for play in which nothing is bought and, worse, nothing happens at all. The affordability waits say
/// whether gold covers an upgrade; these say whether anything was bought: a bot sitting on a result screen for
/// twenty minutes buys nothing and changes no screen, whatever its gold.
/// </summary>
public sealed class StallWatch(double stallMinutes)
{
    const int BotLinesKept = 12;

    readonly Queue<string> _botLines = new();
    readonly List<PurchaseGap> _gaps = new();
    readonly List<Stall> _stalls = new();
    double _lastPurchase;
    int _gapDay = 1, _gapWorld = 1;
    double _lastActivity;
    string _screen = "";
    int _runs = -1;
    double _gold = double.NaN;
    bool _stallOpen;
    bool _purchasedSinceLook;

    public IReadOnlyList<PurchaseGap> Gaps => _gaps;
    public IReadOnlyList<Stall> Stalls => _stalls;

    /// <summary>A line of the game's log; the bot's are kept for the report of a stall.</summary>
    public void OnLog(string text)
    {
        if (!text.StartsWith("bot: ", StringComparison.Ordinal)) return;
        if (_botLines.Count == BotLinesKept) _botLines.Dequeue();
        _botLines.Enqueue(text);
    }

    /// <summary>A level was bought, or gold went down (an unlock paid with gold).</summary>
    public void Purchased(double playMinute, int day, int world)
    {
        _gaps.Add(new PurchaseGap(_lastPurchase, playMinute - _lastPurchase, _gapDay, _gapWorld, false));
        _lastPurchase = playMinute;
        _gapDay = day;
        _gapWorld = world;
        _purchasedSinceLook = true;
        Active(playMinute);
    }

    /// <summary>Once a second of play: what is on screen, the runs settled, the gold.</summary>
    public void Look(double playMinute, int day, RuntimeDataManager? economy)
    {
        if (economy != null)
        {
            var gold = Amount.Of(economy.gold);
            if (gold < _gold && !_purchasedSinceLook) Purchased(playMinute, day, economy.curMapIdx + 1);
            _purchasedSinceLook = false;
            _gold = gold;
            var runs = economy.dataOnDisk.completeGameCount;
            if (runs != _runs) Active(playMinute);
            _runs = runs;
        }
        var screen = Screen();
        if (screen != _screen) Active(playMinute);
        _screen = screen;
        if (!_stallOpen && playMinute - _lastActivity >= stallMinutes)
        {
            _stallOpen = true;
            _stalls.Add(new Stall(_lastActivity, playMinute - _lastActivity, day, economy != null ? economy.curMapIdx + 1 : 0, screen, _botLines.ToList()));
        }
        else if (_stallOpen) _stalls[^1] = _stalls[^1] with { PlayMinutes = playMinute - _lastActivity };
    }

    /// <summary>The gap still open at the end of the simulation.</summary>
    public void End(double playMinute) =>
        _gaps.Add(new PurchaseGap(_lastPurchase, playMinute - _lastPurchase, _gapDay, _gapWorld, true));

    void Active(double playMinute)
    {
        _lastActivity = playMinute;
        _stallOpen = false;
    }

    /// <summary>The scene, the city's flow stage and the dialog on top: what a person would call the screen.</summary>
    static string Screen()
    {
        var scene = SceneManager.Active.Name;
        var stage = City.Instance is { } city ? " " + city.flow.Stage : "";
        var top = ModalScreen.Top is { } m ? " " + m.GameObject.Name : "";
        return scene + stage + top;
    }
}
