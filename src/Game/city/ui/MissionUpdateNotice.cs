using Engine.Core;
using Game.Economy;

namespace Game.City.UI;

/// <summary>A short banner when a daily mission moves on.</summary>
public class MissionUpdateNotice : Component
{
    public void Show(MissionState state) { }
}
