using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>
/// The flat-shaded model shader: face normals from screen derivatives (true low-poly facets),
/// one sun, ambient light, a gold look with highlights, and linear fog. Its prelit form only
/// places faces whose colour <see cref="FaceLighting"/> worked out the same way.
/// </summary>
public sealed unsafe class SceneShader : IDisposable
{
    const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec4 instRowX;
        layout(location = 2) in vec4 instRowY;
        layout(location = 3) in vec4 instRowZ;
        layout(location = 4) in vec4 instColor;
        layout(location = 5) in vec4 instParams;
        uniform mat4 viewProj;
        out vec3 fragWorld;
        out vec4 fragColor;
        flat out float fragShading;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 w = vec3(dot(instRowX, p), dot(instRowY, p), dot(instRowZ, p));
            fragWorld = w;
            fragColor = instColor;
            fragShading = instParams.x;
            gl_Position = viewProj * vec4(w, 1.0);
        }
        """;

    const string MergedVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec4 mergedColor;
        uniform mat4 viewProj;
        out vec3 fragWorld;
        out vec4 fragColor;
        flat out float fragShading;
        void main()
        {
            fragWorld = vertexPosition;
            fragColor = vec4(mergedColor.rgb, 1.0);
            fragShading = mergedColor.a > 0.75 ? 0.0 : (mergedColor.a > 0.25 ? 1.0 : 2.0);
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    const string PrelitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec4 mergedColor;
        uniform mat4 viewProj;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = mergedColor;
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    // One colour per face, nothing to interpolate: the cheapest thing the software rasteriser can shade.
    const string PrelitFragment = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        flat in float fragShading;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPos;
        uniform vec4 fog;
        uniform vec3 fogColor;
        uniform vec3 skyTop;
        uniform vec3 skyBottom;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            vec3 toCam = cameraPos - fragWorld;
            if (dot(n, toCam) < 0.0) n = -n;
            vec3 base = fragColor.rgb;
            vec3 col = base;
            if (fragShading < 1.5)
            {
                float diff = max(dot(n, -lightDir), 0.0);
                col = base * (ambientColor + lightColor * diff);
                if (fragShading > 0.5)
                {
                    vec3 v = normalize(toCam);
                    vec3 h = normalize(v - lightDir);
                    float spec = pow(max(dot(n, h), 0.0), 20.0);
                    vec3 r = reflect(-v, n);
                    vec3 env = mix(skyBottom, skyTop, clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
                    float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                    col = base * (0.18 + 0.70 * diff) + env * base * 0.30 + vec3(1.0, 0.93, 0.7) * (spec * 1.1 + rim * 0.45);
                }
            }
            if (fog.z > 0.5)
            {
                float f = clamp((length(toCam) - fog.x) / max(fog.y - fog.x, 0.001), 0.0, 1.0);
                col = mix(col, fogColor, f);
            }
            finalColor = vec4(col, fragColor.a);
        }
        """;

    readonly Shader _shader;
    readonly int _viewProj, _lightDir, _lightColor, _ambient, _cameraPos, _fog, _fogColor, _skyTop, _skyBottom;

    public SceneShader(SceneShaderForm form = SceneShaderForm.Instanced)
    {
        Form = form;
        _shader = form switch
        {
            SceneShaderForm.Merged => Raylib.LoadShaderFromMemory(MergedVertex, Fragment),
            SceneShaderForm.Prelit => Raylib.LoadShaderFromMemory(PrelitVertex, PrelitFragment),
            _ => Raylib.LoadShaderFromMemory(Vertex, Fragment),
        };
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the model shader did not compile");
        _viewProj = Raylib.GetShaderLocation(_shader, "viewProj");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _cameraPos = Raylib.GetShaderLocation(_shader, "cameraPos");
        _fog = Raylib.GetShaderLocation(_shader, "fog");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _skyBottom = Raylib.GetShaderLocation(_shader, "skyBottom");
    }

    public SceneShaderForm Form { get; }

    /// <summary>Enables the shader with the camera's matrices, light and fog.</summary>
    public void Begin(Camera camera, in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProj, GlMatrix.ToRaylib(viewProjection));
        Set3(_lightDir, Vector3.Normalize(camera.LightDirection));
        Set3(_lightColor, Rgb(camera.LightColor));
        Set3(_ambient, Rgb(camera.AmbientColor));
        Set3(_cameraPos, camera.Transform.Position);
        var fog = new Vector4(camera.FogStart, camera.FogEnd, camera.FogEnabled ? 1f : 0f, 0f);
        Rlgl.SetUniform(_fog, &fog, (int)ShaderUniformDataType.Vec4, 1);
        Set3(_fogColor, Rgb(camera.FogColor));
        var top = camera.ClearMode == CameraClearMode.SkyGradient ? camera.SkyTopColor : camera.ClearColor;
        var bottom = camera.ClearMode == CameraClearMode.SkyGradient ? camera.SkyBottomColor : camera.ClearColor;
        Set3(_skyTop, Rgb(top));
        Set3(_skyBottom, Rgb(bottom));
    }

    public void End() => Rlgl.DisableShader();

    static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    static void Set3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
