namespace SpriteMaker;

/// <summary>One shipped picture: its resource path under Sprites/ (no extension), size, purpose and painter.</summary>
public sealed record SpriteEntry(string Path, int Width, int Height, string Purpose, Action<Picture> Paint)
{
    public string File => Path + ".png";
}
