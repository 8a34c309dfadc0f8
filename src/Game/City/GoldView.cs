using Engine.Core;
using Engine.UI;
using Game.Economy;
using Game.Foundation;

namespace Game.City;

/// <summary>Keeps the gold counter (and, without a HUD, a plain income line) true to the economy.</summary>
public sealed class GoldView : Component
{
    /// <summary>The HUD whose counter and upgrade buttons follow the gold.</summary>
    public CityUI? hud;
    /// <summary>Plain labels for a scene without the HUD.</summary>
    public Text? gold, income;
    BigKiloInt? _shownGold, _shownIncome;

    protected override void Update()
    {
        if (!RuntimeDataManager.HasInstance) return;
        var economy = RuntimeDataManager.Instance;
        // Idle payments and rewards change the gold between taps; the texts are rebuilt only when it changes.
        if (_shownGold != economy.gold)
        {
            _shownGold = economy.gold;
            if (hud != null) hud.SetGold(economy.gold);
            if (gold != null) gold.Content = economy.gold.ToString();
        }
        if (income == null) return;
        var perMinute = economy.GetCurMapGold();
        if (_shownIncome == perMinute) return;
        _shownIncome = perMinute;
        income.Content = "+" + perMinute + UI.Hud.Doc("text25");
    }
}
