using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Its space is ReferenceResolution canvas units (720 x 1280 by default),
/// origin at the bottom left, y up, and it is shown as large as fits in the window, centred, so the
/// portrait canvas keeps its shape on any window (bars fill the rest). Higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(720, 1280);
    static readonly List<Canvas> EnabledCanvases = new();
    static int _enableCounter;
    int _enableSeq;

    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public float Width => ReferenceResolution.X;
    public float Height => ReferenceResolution.Y;

    /// <summary>Canvases enabled in the open scenes, in no particular order.</summary>
    public static IReadOnlyList<Canvas> AllEnabled => EnabledCanvases;
    internal static List<Canvas> EnabledList => EnabledCanvases;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>A canvas is a root when no canvas sits above it; nested canvases are plain parts of their parent's tree.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) AddComponent<RectTransform>();
        UiSystems.Ensure();
    }

    protected internal override void OnEnable()
    {
        _enableSeq = ++_enableCounter;
        if (!EnabledCanvases.Contains(this)) EnabledCanvases.Add(this);
    }

    protected internal override void OnDisable() => EnabledCanvases.Remove(this);

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(ReferenceResolution, Screen.Width, Screen.Height);

    public static float ScaleFor(Vector2 reference, int windowWidth, int windowHeight) =>
        MathF.Min(windowWidth / reference.X, windowHeight / reference.Y);

    /// <summary>Where the canvas lies in the window, in pixels (top-left origin).</summary>
    public Rect WindowRect => WindowRectFor(ReferenceResolution, Screen.Width, Screen.Height);

    public static Rect WindowRectFor(Vector2 reference, int windowWidth, int windowHeight)
    {
        var s = ScaleFor(reference, windowWidth, windowHeight);
        var w = reference.X * s;
        var h = reference.Y * s;
        return new Rect((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    /// <summary>Window pixels (y down) to canvas units (y up).</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        var r = WindowRect;
        var s = ScaleFactor;
        return new Vector2((window.X - r.X) / s, (r.YMax - window.Y) / s);
    }

    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var r = WindowRect;
        var s = ScaleFactor;
        return new Vector2(r.X + canvas.X * s, r.YMax - canvas.Y * s);
    }

    /// <summary>Maps canvas units to window pixels; row-vector convention (p * M) as System.Numerics uses.</summary>
    public Matrix3x2 CanvasToWindowMatrix
    {
        get
        {
            var r = WindowRect;
            var s = ScaleFactor;
            return new Matrix3x2(s, 0, 0, -s, r.X, r.YMax);
        }
    }

    /// <summary>Root canvases that are enabled, bottom first: by sort order, then the active scene before the persistent one, then hierarchy order.</summary>
    public static void RootsInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in EnabledCanvases)
            if (c.IsActiveAndEnabled && c.IsRoot) into.Add(c);
        into.Sort(Compare);
    }

    static int Compare(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        var sa = SceneRank(a.GameObject.Scene);
        var sb = SceneRank(b.GameObject.Scene);
        if (sa != sb) return sa.CompareTo(sb);
        var ra = a.Transform.Root.GetSiblingIndex();
        var rb = b.Transform.Root.GetSiblingIndex();
        if (ra != rb) return ra.CompareTo(rb);
        return a._enableSeq.CompareTo(b._enableSeq);
    }

    static int SceneRank(Scene scene) => scene == SceneManager.Active ? 0 : scene == SceneManager.Persistent ? 1 : 2;

    internal static void ResetAll()
    {
        EnabledCanvases.Clear();
        _enableCounter = 0;
    }
}
