using System.Text.Json;

namespace SpriteMaker;

/// <summary>The texts of one language document that the pictures spell out.</summary>
public sealed class LanguageTexts
{
    readonly Dictionary<string, string> _texts;

    LanguageTexts(string folder, Dictionary<string, string> texts)
    {
        Folder = folder;
        _texts = texts;
    }

    /// <summary>The folder name of the language under Sprites/Lang (the document's name: en, zh-Hans, zh-Hant).</summary>
    public string Folder { get; }

    public string this[string key] =>
        _texts.TryGetValue(key, out var t) && t.Length > 0 ? t : throw new KeyNotFoundException($"Lang/{Folder}.json has no text \"{key}\"");

    public static LanguageTexts Load(string langDir, string name)
    {
        var file = Path.Combine(langDir, name + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var texts = new Dictionary<string, string>();
        foreach (var p in doc.RootElement.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.String) texts[p.Name] = p.Value.GetString()!;
        return new LanguageTexts(name, texts);
    }
}
