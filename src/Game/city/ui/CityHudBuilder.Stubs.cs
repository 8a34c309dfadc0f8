/*
 * Creates the map screen as an empty stretched root, deactivated before MapUI is attached.
 */
using Engine.UI;

namespace Game.City.UI;

public static partial class CityHudBuilder
{
    static MapUI BuildMapUI(RectTransform parent) { var r = UiFactory.CreateRect("MapUI", parent.Transform).Fill(); r.GameObject.SetActive(false); return r.AddComponent<MapUI>(); }
}
