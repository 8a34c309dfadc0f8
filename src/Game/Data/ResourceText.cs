using Engine.Assets;

namespace Game.Data;

/// <summary>Where a text resource lives: "Csv/Animal" is the shipped file "Csv/Animal.csv".</summary>
public static class ResourceText
{
    /// <summary>File endings tried in order; the first file that exists is the resource.</summary>
    public static readonly string[] Extensions = [".csv", ".json", ".txt"];

    /// <summary>The shipped file of a resource path, relative to the asset folder; null when none exists.</summary>
    public static string? FileOf(string resourcePath)
    {
        foreach (var ext in Extensions)
        {
            var relative = resourcePath + ext;
            if (File.Exists(AssetFolder.PathOf(relative))) return relative;
        }
        return null;
    }

    /// <summary>The text of a resource; null when it does not exist.</summary>
    public static string? Read(string resourcePath)
    {
        var file = FileOf(resourcePath);
        return file == null ? null : AssetFolder.ReadText(file);
    }
}
