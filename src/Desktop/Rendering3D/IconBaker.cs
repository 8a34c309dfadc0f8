using System.Diagnostics;
using System.Numerics;
using Desktop.Rendering;
using Desktop.RenderingUI;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Game.Data;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Sprite = Engine.UI.Sprite;

namespace Desktop.Rendering3D;

/// <summary>
/// Renders the picture of every skin, elf, saucer, alien and world from its model, so the screens show the
/// same toys the scenes do. The game bakes a slice each frame behind the loading screen and the rest before
/// the first scene that shows them; galleries and benches bake them all at once.
/// </summary>
public sealed class IconBaker
{
    public const int Size = 256;
    /// <summary>Seen from the front, a little from the right and above, like a toy on a shelf.</summary>
    static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(-0.55f, 0.45f, 1f));
    const float FieldOfView = 30f;

    readonly SceneRenderer _renderer;
    readonly Queue<IconCatalog.IconSource> _pending;
    readonly HashSet<string> _done = new(StringComparer.Ordinal);
    readonly Dictionary<string, IconCatalog.IconSource> _waiting = new(StringComparer.Ordinal);
    readonly Queue<IconCatalog.IconSource> _asked = new();
    readonly Stopwatch _spent = new();
    RenderTexture2D _target;
    bool _hasTarget;
    int _made;
    int _slices;

    IconBaker(SceneRenderer renderer, IEnumerable<IconCatalog.IconSource> icons)
    {
        _renderer = renderer;
        _pending = new Queue<IconCatalog.IconSource>(icons);
        foreach (var icon in _pending) _waiting.TryAdd(icon.IconPath, icon);
    }

    /// <summary>True once every picture is rendered (or found unrenderable and logged).</summary>
    public bool Done => _waiting.Count == 0;

    /// <summary>
    /// True when <paramref name="iconPath"/> is one of the pictures still to come: it is rendered first in the
    /// next slice, and until then whoever asked draws nothing in its place.
    /// </summary>
    public bool Awaits(string iconPath)
    {
        if (!_waiting.TryGetValue(iconPath, out var icon)) return false;
        if (!_asked.Contains(icon)) _asked.Enqueue(icon);
        return true;
    }

    /// <summary>Renders every picture before returning.</summary>
    public static void BakeAll(SceneRenderer renderer) => Begin(renderer).Finish();

    /// <summary>A baker with the whole list to do; nothing is rendered yet.</summary>
    public static IconBaker Begin(SceneRenderer renderer)
    {
        List<IconCatalog.IconSource> icons;
        try { icons = IconCatalog.All(); }
        catch (Exception e) { Log.Error($"no icons: {e.Message}"); icons = []; }
        return new IconBaker(renderer, icons);
    }

    public void Finish() => BakeFor(double.PositiveInfinity);

    /// <summary>Renders pictures for about <paramref name="milliseconds"/> (at least one while any is left).</summary>
    public void BakeFor(double milliseconds)
    {
        if (Done) return;
        _spent.Start();
        var slice = Stopwatch.StartNew();
        _slices++;
        // A camera of its own for each slice: left in the scene between frames it could be taken for the main one.
        var camObj = new GameObject("IconCamera");
        try
        {
            var cam = camObj.AddComponent<Camera>();
            cam.AspectOverride = 1f;
            cam.FieldOfView = FieldOfView;
            cam.ClearMode = CameraClearMode.SolidColor;
            cam.ClearColor = Engine.Core.Color.Clear;
            cam.LightDirection = Vector3.Normalize(new Vector3(0.3f, -0.7f, -0.65f));
            if (!_hasTarget)
            {
                _target = Raylib.LoadRenderTexture(Size, Size);
                _hasTarget = true;
            }
            do Bake(_asked.Count > 0 ? _asked.Dequeue() : _pending.Dequeue(), cam);
            while (!Done && slice.Elapsed.TotalMilliseconds < milliseconds);
        }
        finally
        {
            GameObject.DestroyImmediate(camObj);
            _spent.Stop();
        }
        if (!Done) return;
        Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        Log.Message(_slices == 1
            ? $"{_made} icons rendered in {_spent.ElapsedMilliseconds} ms"
            : $"{_made} icons rendered in {_spent.ElapsedMilliseconds} ms over {_slices} frames");
    }

    void Bake(IconCatalog.IconSource icon, Camera cam)
    {
        if (!_done.Add(icon.IconPath)) return;
        _waiting.Remove(icon.IconPath);
        if (!ModelLibrary.Exists(icon.ModelPath)) { Log.Error($"icon {icon.IconPath}: no model {icon.ModelPath}"); return; }
        GameObject obj;
        try { obj = ModelLibrary.Instantiate(icon.ModelPath); }
        catch (ModelFormatException e) { Log.Error($"icon {icon.IconPath}: {e.Message}"); return; }
        try
        {
            var model = obj.GetComponent<ModelRenderer>();
            if (model == null) return;
            Frame(cam, model.ComputePosedBounds());
            Raylib.BeginTextureMode(_target);
            _renderer.DrawCamera(cam, new[] { model });
            Raylib.EndTextureMode();
            Register(icon.IconPath, _target.Texture);
            _made++;
        }
        finally { GameObject.DestroyImmediate(obj); }
    }

    /// <summary>Puts the camera where the whole box fits the square picture with a small margin.</summary>
    static void Frame(Camera cam, Bounds bounds)
    {
        // Between the box's largest half-side and its half-diagonal: fills the square without cutting corners off.
        var e = bounds.Extents;
        var radius = MathF.Max(0.1f, 0.5f * (MathF.Max(e.X, MathF.Max(e.Y, e.Z)) + e.Length()));
        var distance = radius / MathF.Sin(FieldOfView * 0.5f * MathF.PI / 180f) * 1.02f;
        cam.NearClip = MathF.Max(0.01f, distance - radius * 2f);
        cam.FarClip = distance + radius * 2f;
        cam.Transform.Position = bounds.Center + ViewDirection * distance;
        cam.Transform.LookAt(bounds.Center);
    }

    /// <summary>Copies the picture out of the render target (which is stored upside down) into the UI atlas.</summary>
    static void Register(string path, Texture2D rendered)
    {
        var image = Raylib.LoadImageFromTexture(rendered);
        Raylib.ImageFlipVertical(ref image);
        // Into the UI's atlas; a texture of its own too when the atlas cannot take it, or when the driver cannot
        // read a part of the atlas back for what draws outside the UI (the ads; OpenGL before 4.5).
        if (!UiTextures.Place(path, image) || !GlExtras.CanReadTexture)
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            UiTextures.Register(path, texture);
        }
        Raylib.UnloadImage(image);
        Engine.Core.Resources.Register(path, new Sprite(path, new Vector2(Size)));
    }
}
