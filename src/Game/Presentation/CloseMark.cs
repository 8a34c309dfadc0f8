using Engine.Core;

namespace Game.Presentation;

/// <summary>On a screen's close button (✕): never the screen's first focus, which is its first thing to do.</summary>
public sealed class CloseMark : Component
{
    public static T On<T>(T button) where T : Component
    {
        if (button.GetComponent<CloseMark>() == null) button.AddComponent<CloseMark>();
        return button;
    }

    public static bool Closes(Component s) => s.GetComponent<CloseMark>() != null;
}
