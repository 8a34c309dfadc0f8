namespace Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>One colour behind everything.</summary>
    SolidColor,
    /// <summary>A sky from <see cref="Camera.SkyTopColor"/> at the top of the window to <see cref="Camera.SkyBottomColor"/> at the bottom.</summary>
    SkyGradient,
}
