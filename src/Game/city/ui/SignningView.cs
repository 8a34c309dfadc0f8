using Engine.Core;

namespace Game.City.UI;

/// <summary>The seven-day sign-in.</summary>
public class SignningView : Component
{
    public bool IsOpen => GameObject.ActiveSelf;
    public void Show() { }
    public void Close() { }
}
