using Engine.Core;
using Game.Data;

namespace Game.Presentation;

/// <summary>
/// Words for a button or tile whose picture alone does not say what it does (a round HUD icon, a play arrow, a
/// locked tile): shown beside it in the player's language while the pointer rests on it or the keys' ring is on it.
/// </summary>
public sealed class Tooltip : Component
{
    /// <summary>The document key of the words.</summary>
    public string key = "";
    /// <summary>Words worked out when shown (a locked tile's way to get it); null or empty shows nothing. Wins over <see cref="key"/>.</summary>
    public Func<string?>? text;

    /// <summary>The words in the player's language now; null when there is nothing to say.</summary>
    public string? Words
    {
        get
        {
            var words = text != null ? text() : key.Length > 0 ? Doc(key) : null;
            return string.IsNullOrWhiteSpace(words) ? null : words;
        }
    }

    public static string Doc(string key) => DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(key) : key;

    protected override void Awake() => TooltipLayer.Install();

    /// <summary>Gives <paramref name="target"/> the words of a document key.</summary>
    public static Tooltip On(Component target, string docKey)
    {
        var tip = target.GetComponent<Tooltip>() ?? target.AddComponent<Tooltip>();
        tip.key = docKey;
        tip.text = null;
        return tip;
    }

    /// <summary>Gives <paramref name="target"/> words worked out each time they show.</summary>
    public static Tooltip On(Component target, Func<string?> words)
    {
        var tip = target.GetComponent<Tooltip>() ?? target.AddComponent<Tooltip>();
        tip.text = words;
        return tip;
    }

    /// <summary>The tooltip of an object or of the nearest object above it that has one.</summary>
    public static Tooltip? Of(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Tooltip>() is { IsActiveAndEnabled: true } tip) return tip;
        return null;
    }
}
