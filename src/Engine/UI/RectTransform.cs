using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. Anchors (0..1 of the parent, y up)
/// pick a point or a box in the parent; the size is the anchor box plus <see cref="SizeDelta"/>; the
/// pivot (0..1 of the own rectangle) sits at <see cref="AnchoredPosition"/> from the anchor point.
/// The anchored position, scale and z rotation live in the object's Transform (local position x/y,
/// local scale, local rotation) so that ordinary transform tweens move, scale and turn UI as well.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>Rotation about the axis out of the screen, degrees, counter-clockwise.</summary>
    public float ZRotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0, 0, value);
    }

    /// <summary>An extra scale for press feedback, kept apart from LocalScale so it never fights a scale tween.</summary>
    public float FeedbackScale { get; set; } = 1f;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            AnchoredPosition += d * _pivot;
        }
    }

    /// <summary>The own rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Resolve(Transform, out var rect, out _);
            return rect;
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The root canvas this rectangle belongs to, or null.</summary>
    public Canvas? Canvas => FindRootCanvas(Transform);

    /// <summary>Local units (pivot origin, y up) to canvas units.</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            Resolve(Transform, out _, out var m);
            return m;
        }
    }

    /// <summary>Local units to window pixels; identity-like when the object is on no canvas.</summary>
    public Matrix3x2 LocalToWindowMatrix
    {
        get
        {
            var canvas = Canvas;
            return canvas == null ? LocalToCanvasMatrix : LocalToCanvasMatrix * canvas.CanvasToWindowMatrix;
        }
    }

    /// <summary>Corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        Resolve(Transform, out var r, out var m);
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The bounding box in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            return Rect.Bounds(c);
        }
    }

    /// <summary>The bounding box in window pixels (top-left origin).</summary>
    public Rect WindowRect
    {
        get
        {
            Resolve(Transform, out var r, out var m);
            var canvas = Canvas;
            if (canvas != null) m *= canvas.CanvasToWindowMatrix;
            Span<Vector2> c = stackalloc Vector2[4];
            c[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
            c[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            c[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            c[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            return Rect.Bounds(c);
        }
    }

    /// <summary>The pivot's place in canvas units. Setting it moves the anchored position.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToCanvasMatrix);
        set
        {
            if (Transform.Parent == null || GetComponent<Canvas>() is { IsRoot: true }) return;
            Resolve(Transform.Parent, out var parentRect, out var parentToCanvas);
            if (!Matrix3x2.Invert(parentToCanvas, out var inv)) return;
            var inParent = Vector2.Transform(value, inv);
            AnchoredPosition = inParent - AnchorReference(parentRect);
        }
    }

    /// <summary>A window point in this rectangle's local units; false when the point cannot be mapped (degenerate scale).</summary>
    public bool WindowToLocal(Vector2 window, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToWindowMatrix, out var inv)) { local = default; return false; }
        local = Vector2.Transform(window, inv);
        return true;
    }

    public bool ContainsWindowPoint(Vector2 window) => WindowToLocal(window, out var local) && Rect.Contains(local);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
    }

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the parent with insets from each edge.</summary>
    public RectTransform Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (0 horizontal, 1 vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        if (axis == 0) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(0, size.X);
        SetSizeWithCurrentAnchors(1, size.Y);
    }

    Vector2 ParentSize()
    {
        if (Transform.Parent == null) return Vector2.Zero;
        Resolve(Transform.Parent, out var pr, out _);
        return pr.Size;
    }

    Vector2 AnchorReference(Rect parentRect)
    {
        var anchorPoint = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchorPoint;
    }

    /// <summary>The own rectangle and the local-to-parent matrix, given the parent's rectangle.</summary>
    internal void ComputeLocal(Rect parentRect, out Rect rect, out Matrix3x2 toParent)
    {
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        toParent = LocalMatrix(Transform, AnchorReference(parentRect) + AnchoredPosition, FeedbackScale);
    }

    static Matrix3x2 LocalMatrix(Transform t, Vector2 translation, float extraScale)
    {
        var s = t.LocalScale;
        var m = Matrix3x2.CreateScale(s.X * extraScale, s.Y * extraScale);
        var z = t.LocalEulerAngles.Z;
        if (z != 0f) m *= Matrix3x2.CreateRotation(z * MathF.PI / 180f);
        m.Translation += translation;
        return m;
    }

    /// <summary>Rectangle and local-to-parent matrix of any object in a UI tree (objects without a RectTransform pass the parent's rectangle on).</summary>
    internal static void ComputeLocal(Transform t, RectTransform? rt, Rect parentRect, out Rect rect, out Matrix3x2 toParent)
    {
        if (rt != null) { rt.ComputeLocal(parentRect, out rect, out toParent); return; }
        rect = parentRect;
        var p = t.LocalPosition;
        toParent = LocalMatrix(t, new Vector2(p.X, p.Y), 1f);
    }

    /// <summary>Rectangle of a root canvas and its matrix into canvas space (bottom-left origin).</summary>
    internal static void CanvasRoot(Canvas canvas, out Rect rect, out Matrix3x2 toCanvas)
    {
        var size = canvas.ReferenceResolution;
        var pivot = canvas.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        toCanvas = Matrix3x2.CreateTranslation(pivot * size);
    }

    internal static void Resolve(Transform t, out Rect rect, out Matrix3x2 toCanvas)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) { CanvasRoot(canvas, out rect, out toCanvas); return; }
        Rect parentRect;
        Matrix3x2 parentToCanvas;
        if (t.Parent == null) { parentRect = default; parentToCanvas = Matrix3x2.Identity; }
        else Resolve(t.Parent, out parentRect, out parentToCanvas);
        ComputeLocal(t, t.GameObject.GetComponent<RectTransform>(), parentRect, out rect, out var toParent);
        toCanvas = toParent * parentToCanvas;
    }

    static Canvas? FindRootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }
}
