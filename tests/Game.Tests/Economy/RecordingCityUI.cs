using Game.City;

namespace Game.Tests.Economy;

/// <summary>A city HUD that counts its gold refreshes.</summary>
public sealed class RecordingCityUI : CityUI
{
    public int GoldRefreshes;

    public override void OnGoldChange() => GoldRefreshes++;
}
