namespace Desktop.Rendering3D;

/// <summary>What a <see cref="SceneShader"/> reads from its vertices.</summary>
public enum SceneShaderForm
{
    /// <summary>Unit-shape vertices with per-instance transforms, colours and shading; lit per pixel.</summary>
    Instanced,
    /// <summary>World-space vertices with the base colour and the shading kind in alpha; lit per pixel.</summary>
    Merged,
    /// <summary>World-space vertices whose colour is already the face's final colour (lit and fogged on the CPU).</summary>
    Prelit,
}
