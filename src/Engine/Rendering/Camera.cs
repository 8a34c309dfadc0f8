using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z), up along its +Y.
/// Viewport points run from (0, 0) at the bottom left of the window to (1, 1) at the top right,
/// with z the distance in front of the camera along its forward. Screen points are window
/// pixels like touches: origin at the top left, y down. The aspect ratio is the window's.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    const float Deg = MathF.PI / 180f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;
    public Color ClearColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public Color SkyTopColor { get; set; } = new(0.36f, 0.62f, 0.92f);
    public Color SkyBottomColor { get; set; } = new(0.80f, 0.91f, 0.98f);

    /// <summary>Linear fog by distance from the camera: none before <see cref="FogStart"/>, full from <see cref="FogEnd"/>.</summary>
    public bool FogEnabled { get; set; }
    public float FogStart { get; set; } = 50f;
    public float FogEnd { get; set; } = 300f;
    public Color FogColor { get; set; } = new(0.80f, 0.91f, 0.98f);

    /// <summary>Direction the sunlight travels in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.45f, -0.85f, 0.55f));
    public Color LightColor { get; set; } = new(0.9f, 0.87f, 0.8f);
    public Color AmbientColor { get; set; } = new(0.42f, 0.44f, 0.52f);

    /// <summary>Width over height of the window.</summary>
    public float Aspect => AspectOverride ?? Screen.Width / (float)Screen.Height;

    /// <summary>Width over height of a picture the camera draws into instead of the window (icons).</summary>
    public float? AspectOverride { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = RenderRegistry.Cameras;
            Camera? first = null;
            for (var i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (c.GameObject.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward (scale of the camera object is ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>Camera to clip space, row-vector convention: clip = point × matrix, w = depth, depth -w..w between near and far.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(FieldOfView * Deg * 0.5f);
            float n = NearClip, fa = FarClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);

    public bool IsVisible(in Bounds bounds) => Frustum.Intersects(bounds);

    /// <summary>Viewport x, y (0..1, origin bottom left) and the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        var tan = MathF.Tan(FieldOfView * Deg * 0.5f);
        var z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        return new Vector3(0.5f + 0.5f * c.X / (z * tan * Aspect), 0.5f + 0.5f * c.Y / (z * tan), c.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = MathF.Tan(FieldOfView * Deg * 0.5f);
        var c = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(c, Transform.Rotation);
    }

    /// <summary>Window pixels (top left origin, y down) and the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, (1f - v.Y) * Screen.Height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector2 screen) => new(screen.X / Screen.Width, 1f - screen.Y / Screen.Height, 0f);

    public Vector2 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.Width, (1f - viewport.Y) * Screen.Height);

    /// <summary>A ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClip });
        var far = ViewportToWorldPoint(viewport with { Z = NearClip + 1f });
        return new Ray(near, far - near);
    }

    /// <summary>A ray from the near plane through a window pixel position such as a touch.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
