using Engine.Core;
using Engine.Platform;

namespace Game.Foundation;

/// <summary>System language, object layers, the pointer-over-UI test and the vibration calls.</summary>
public static class CommonUtil
{
    /// <summary>Answers whether the pointer is over a UI element; the UI system sets it.</summary>
    public static Func<bool> PointerOverUi { get; set; } = () => false;

    static readonly object Activity = new();

    /// <summary>The system language from LC_ALL, LC_MESSAGES and LANG, in the order the C library reads them.</summary>
    public static SystemLanguage GetSystemLanguage() =>
        ParseLocale(FirstSet("LC_ALL", "LC_MESSAGES", "LANG"));

    static string? FirstSet(params string[] names)
    {
        foreach (var n in names)
        {
            var v = Environment.GetEnvironmentVariable(n);
            if (!string.IsNullOrEmpty(v)) return v;
        }
        return null;
    }

    /// <summary>zh_CN, zh_SG, zh_Hans → simplified; zh_TW, zh_HK, zh_MO, zh_Hant → traditional; bare zh → Chinese.</summary>
    public static SystemLanguage ParseLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return SystemLanguage.Other;
        var tag = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = tag.Split('_');
        if (!parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.Other;
        foreach (var p in parts.Skip(1))
        {
            switch (p.ToUpperInvariant())
            {
                case "TW": case "HK": case "MO": case "HANT": return SystemLanguage.ChineseTraditional;
                case "CN": case "SG": case "HANS": return SystemLanguage.ChineseSimplified;
            }
        }
        return SystemLanguage.Chinese;
    }

    public static bool IsPointerOverUi() => PointerOverUi();

    public static void SetLayer(GameObject obj, int layerId, bool includingChildren)
    {
        obj.Layer = layerId;
        if (!includingChildren) return;
        foreach (var child in obj.Transform.Children) SetLayer(child.GameObject, layerId, true);
    }

    public static int IndexOfArray<T>(IReadOnlyList<T> items, T item)
    {
        for (var i = 0; i < items.Count; i++)
            if (EqualityComparer<T>.Default.Equals(items[i], item)) return i;
        return -1;
    }

    public static object GetCurrentContext() => Activity;

    /// <summary>Plain requests to the platform; callers that respect the vibration switch go through the audio controller's vibration helper.</summary>
    public static void VibrateWeak() => PlatformBridge.CallActivity("VibrateWeak");
    public static void VibrateNormal() => PlatformBridge.CallActivity("VibrateNormal");
    public static void VibrateStrong() => PlatformBridge.CallActivity("VibrateHeavy");
}
