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
/// Renders the picture of every skin, elf, saucer, alien and world from its model once at start-up,
/// so the screens show the same toys the scenes do.
/// </summary>
public static class IconBaker
{
    public const int Size = 256;
    /// <summary>Seen from the front, a little from the right and above, like a toy on a shelf.</summary>
    static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(-0.55f, 0.45f, 1f));
    const float FieldOfView = 30f;

    public static void BakeAll(SceneRenderer renderer)
    {
        var clock = Stopwatch.StartNew();
        List<IconCatalog.IconSource> icons;
        try { icons = IconCatalog.All(); }
        catch (Exception e) { Log.Error($"no icons: {e.Message}"); return; }

        var camObj = new GameObject("IconCamera");
        var cam = camObj.AddComponent<Camera>();
        cam.AspectOverride = 1f;
        cam.FieldOfView = FieldOfView;
        cam.ClearMode = CameraClearMode.SolidColor;
        cam.ClearColor = Engine.Core.Color.Clear;
        cam.LightDirection = Vector3.Normalize(new Vector3(0.3f, -0.7f, -0.65f));
        var target = Raylib.LoadRenderTexture(Size, Size);
        var made = 0;
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var icon in icons)
        {
            if (!done.Add(icon.IconPath)) continue;
            if (!ModelLibrary.Exists(icon.ModelPath)) { Log.Error($"icon {icon.IconPath}: no model {icon.ModelPath}"); continue; }
            var obj = ModelLibrary.Instantiate(icon.ModelPath);
            try
            {
                var model = obj.GetComponent<ModelRenderer>();
                if (model == null) continue;
                Frame(cam, model.ComputePosedBounds());
                Raylib.BeginTextureMode(target);
                renderer.DrawCamera(cam, new[] { model });
                Raylib.EndTextureMode();
                Register(icon.IconPath, target.Texture);
                made++;
            }
            finally { GameObject.DestroyImmediate(obj); }
        }
        Raylib.UnloadRenderTexture(target);
        GameObject.DestroyImmediate(camObj);
        Log.Message($"{made} icons rendered in {clock.ElapsedMilliseconds} ms");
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

    /// <summary>Copies the picture out of the render target (which is stored upside down) into a texture of its own.</summary>
    static void Register(string path, Texture2D rendered)
    {
        var image = Raylib.LoadImageFromTexture(rendered);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        UiTextures.Register(path, texture);
        Engine.Core.Resources.Register(path, new Sprite(path, new Vector2(Size)));
    }
}
