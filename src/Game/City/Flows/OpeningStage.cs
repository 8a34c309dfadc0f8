namespace Game.City.Flows;

/// <summary>
/// The scene has just opened. The city's start leaves it: <see cref="City.CheckGameResult"/> for the count of a
/// run's catch, or <see cref="City.NormalShow"/> for the floors still to build or home.
/// </summary>
public sealed class OpeningStage : CityStage
{
}
