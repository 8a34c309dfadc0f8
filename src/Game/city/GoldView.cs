using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy;

namespace Game.City;

/// <summary>Shows the player's gold and the income per minute.</summary>
public sealed class GoldView : Component
{
    public Text gold = null!;
    public Text income = null!;

    protected override void Update()
    {
        if (!RuntimeDataManager.HasInstance) return;
        var economy = RuntimeDataManager.Instance;
        gold.Content = economy.gold.ToString();
        income.Content = "+" + economy.GetCurMapGold() + (DataManager.Instance.doc != null ? DataManager.Instance.GetDoc("text25") : "");
    }
}
