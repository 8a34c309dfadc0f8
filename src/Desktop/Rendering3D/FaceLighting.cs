using System.Numerics;
using Engine.Rendering;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Rendering3D;

/// <summary>
/// The model shader's light and fog worked out once per face on the CPU. Faces are flat, so a
/// face's diffuse light is the same at every pixel; fog and the golden highlight are taken at the
/// face's centre, which only parts small against the fog range and on screen may use (see
/// <see cref="NeedsPixelShading"/>). Mirrors SceneShader's fragment shader.
/// </summary>
public readonly struct FaceLighting
{
    static readonly Vector3 Highlight = new(1f, 0.93f, 0.7f);

    readonly Vector3 _toLight;
    readonly Vector3 _lightColor;
    readonly Vector3 _ambient;
    readonly Vector3 _skyTop, _skyBottom;
    readonly Vector3 _fogColor;
    readonly float _fogStart, _fogInvRange, _fogRange;
    readonly bool _fog;
    readonly float _pixelsPerUnit;
    readonly Vector3 _forward;

    public Vector3 CameraPosition { get; }

    /// <summary>How far a part's fog may change across it, as a share of the fog range, before it needs per-pixel fog.</summary>
    public const float FogTolerance = 0.03f;

    /// <summary>Golden parts at least this many pixels across keep their highlight per pixel.</summary>
    public const float GoldenPixels = 24f;

    public FaceLighting(Camera camera, float screenHeight)
    {
        _toLight = -Vector3.Normalize(camera.LightDirection);
        _lightColor = Rgb(camera.LightColor);
        _ambient = Rgb(camera.AmbientColor);
        var sky = camera.ClearMode == CameraClearMode.SkyGradient;
        _skyTop = Rgb(sky ? camera.SkyTopColor : camera.ClearColor);
        _skyBottom = Rgb(sky ? camera.SkyBottomColor : camera.ClearColor);
        _fog = camera.FogEnabled;
        _fogColor = Rgb(camera.FogColor);
        _fogStart = camera.FogStart;
        _fogRange = MathF.Max(camera.FogEnd - camera.FogStart, 0.001f);
        _fogInvRange = 1f / _fogRange;
        CameraPosition = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _pixelsPerUnit = screenHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    /// <summary>
    /// Whether a part must be lit per pixel: its fog would change visibly across it, or it is a
    /// golden part big enough on screen for its highlight to move across a face.
    /// </summary>
    public bool NeedsPixelShading(in PartInstance inst)
    {
        var c = inst.Position;
        // Half the diagonal of the unit box carried to the world: a sphere round the whole part.
        var radius = 0.5f * MathF.Sqrt(
            inst.RowX.X * inst.RowX.X + inst.RowY.X * inst.RowY.X + inst.RowZ.X * inst.RowZ.X +
            inst.RowX.Y * inst.RowX.Y + inst.RowY.Y * inst.RowY.Y + inst.RowZ.Y * inst.RowZ.Y +
            inst.RowX.Z * inst.RowX.Z + inst.RowY.Z * inst.RowY.Z + inst.RowZ.Z * inst.RowZ.Z);
        var distance = Vector3.Distance(c, CameraPosition);
        if (_fog && distance + radius > _fogStart && distance - radius < _fogStart + _fogRange && 2f * radius * _fogInvRange > FogTolerance)
            return true;
        if (inst.Params.X is > 0.5f and < 1.5f)
        {
            var depth = Vector3.Dot(c - CameraPosition, _forward);
            if (depth <= radius || 2f * radius * _pixelsPerUnit / depth > GoldenPixels) return true;
        }
        return false;
    }

    /// <summary>
    /// The colour of a face: <paramref name="normal"/> is its unit normal on the camera's side,
    /// <paramref name="centre"/> its middle; shading as in <see cref="ShadingKind"/> (0 flat, 1 golden, 2 unlit).
    /// </summary>
    public Vector3 Shade(Vector3 baseColor, float shading, Vector3 normal, Vector3 centre)
    {
        var toCam = CameraPosition - centre;
        var col = baseColor;
        if (shading < 1.5f)
        {
            var diff = MathF.Max(Vector3.Dot(normal, _toLight), 0f);
            if (shading < 0.5f) col = baseColor * (_ambient + _lightColor * diff);
            else
            {
                var v = Vector3.Normalize(toCam);
                var h = Vector3.Normalize(v + _toLight);
                var spec = MathF.Pow(MathF.Max(Vector3.Dot(normal, h), 0f), 20f);
                var nv = Vector3.Dot(normal, v);
                var ry = -v.Y + 2f * nv * normal.Y;
                var env = Vector3.Lerp(_skyBottom, _skyTop, Math.Clamp(ry * 0.5f + 0.5f, 0f, 1f));
                var rim = MathF.Pow(1f - MathF.Max(nv, 0f), 3f);
                col = baseColor * (0.18f + 0.70f * diff) + env * baseColor * 0.30f + Highlight * (spec * 1.1f + rim * 0.45f);
            }
        }
        if (_fog)
        {
            var f = Math.Clamp((toCam.Length() - _fogStart) * _fogInvRange, 0f, 1f);
            col = Vector3.Lerp(col, _fogColor, f);
        }
        return col;
    }

    /// <summary>Colour as RGBA bytes, opaque.</summary>
    public static uint Pack(Vector3 c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return B(c.X) | (B(c.Y) << 8) | (B(c.Z) << 16) | 0xFF000000u;
    }

    static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);
}
