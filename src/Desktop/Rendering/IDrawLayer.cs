namespace Desktop.Rendering;

/// <summary>One layer of the window's picture; layers draw in order each frame.</summary>
public interface IDrawLayer : IDisposable
{
    /// <summary>Called once after the window exists (load textures, fonts, shaders).</summary>
    void Load();
    void Draw();
}
