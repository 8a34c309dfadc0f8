using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Answers the game's calls to phone-side classes and activity methods with desktop implementations.
/// Each class name maps to a handler of (method, arguments) → result.
/// </summary>
public static class PlatformBridge
{
    static readonly Dictionary<string, Func<string, object?[], object?>> Classes = new(StringComparer.Ordinal);
    static Func<string, object?[], object?>? _activity;

    public static void RegisterClass(string className, Func<string, object?[], object?> handler) => Classes[className] = handler;
    public static void RegisterActivity(Func<string, object?[], object?> handler) => _activity = handler;
    public static bool HasClass(string className) => Classes.ContainsKey(className);

    /// <summary>Calls a static method of a class; an unknown class or a failing call logs an error and gives the default.</summary>
    public static T? CallStatic<T>(string className, string method, params object?[] args)
    {
        if (!Classes.TryGetValue(className, out var handler))
        {
            Log.Error($"no platform class {className} for {method}");
            return default;
        }
        return Convert<T>(Invoke(handler, $"{className}.{method}", method, args));
    }

    /// <summary>Calls a method of the running activity (banner, vibration).</summary>
    public static T? CallActivity<T>(string method, params object?[] args)
    {
        if (_activity == null)
        {
            Log.Error($"no activity for {method}");
            return default;
        }
        return Convert<T>(Invoke(_activity, $"activity.{method}", method, args));
    }

    public static void CallActivity(string method, params object?[] args) => CallActivity<object>(method, args);

    static object? Invoke(Func<string, object?[], object?> handler, string what, string method, object?[] args)
    {
        try { return handler(method, args); }
        catch (Exception e)
        {
            Log.Error($"platform call {what} failed: {e.Message}");
            return null;
        }
    }

    static T? Convert<T>(object? value) => value is T t ? t : default;

    internal static void Reset() { Classes.Clear(); _activity = null; }
}
