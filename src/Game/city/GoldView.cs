using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Presentation;

namespace Game.City;

/// <summary>Shows the player's gold and the income per minute, with the city's music playing.</summary>
public sealed class GoldView : Component
{
    public Text gold = null!;
    public Text income = null!;
    public const string CityMusic = "Audio/Music/city";
    BigKiloInt? _shownGold, _shownIncome;

    protected override void Start() => AudioController.Instance?.PlayBg(AudioEngine.LoadClip(CityMusic), 1f, true);

    protected override void Update()
    {
        if (!RuntimeDataManager.HasInstance) return;
        var economy = RuntimeDataManager.Instance;
        // The texts change only with a payment, so they are not rebuilt every frame.
        if (_shownGold != economy.gold)
        {
            _shownGold = economy.gold;
            gold.Content = economy.gold.ToString();
        }
        var perMinute = economy.GetCurMapGold();
        if (_shownIncome == perMinute) return;
        _shownIncome = perMinute;
        income.Content = "+" + perMinute + (DataManager.Instance.doc != null ? DataManager.Instance.GetDoc("text25") : "");
    }
}
