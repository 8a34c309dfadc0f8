namespace Game.Data;

/// <summary>The boot controller's settings while it lives; none before the boot scene or after it went.</summary>
public static class GlobalSettings
{
    static IGlobalSettings? _current;

    public static IGlobalSettings? Current => _current is { IsDestroyed: false } ? _current : null;

    /// <summary>The first boot controller registers; later ones do not replace it.</summary>
    public static void Register(IGlobalSettings owner)
    {
        if (Current == null) _current = owner;
    }

    public static void Leave(IGlobalSettings owner)
    {
        if (_current == owner) _current = null;
    }
}
