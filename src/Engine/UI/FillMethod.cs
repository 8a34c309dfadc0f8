namespace Engine.UI;

/// <summary>How an image shows only part of itself (bars, radial checks). None draws it whole.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
