using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Presentation;

namespace Game.City;

/// <summary>Shows the player's gold and the income per minute, with the city's music playing.</summary>
public sealed class GoldView : Component
{
    public Text gold = null!;
    public Text income = null!;
    public const string CityMusic = "Audio/Music/city";

    protected override void Start() => AudioController.Instance?.PlayBg(AudioEngine.LoadClip(CityMusic), 1f, true);

    protected override void Update()
    {
        if (!RuntimeDataManager.HasInstance) return;
        var economy = RuntimeDataManager.Instance;
        gold.Content = economy.gold.ToString();
        income.Content = "+" + economy.GetCurMapGold() + (DataManager.Instance.doc != null ? DataManager.Instance.GetDoc("text25") : "");
    }
}
