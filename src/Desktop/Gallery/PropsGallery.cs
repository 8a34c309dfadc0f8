using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Engine.Scenes;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Gallery;

/// <summary>
/// Dioramas of the game's props for checking the look by eye: "props" tours them, "props:NAME" stays
/// on one view (run, savanna-run, run-far, farm, farm-base, farm-top, farm-floor0/2/4/6/8, the same for savanna,
/// saucers, aliens, effects), and "props:ground-SPECIES" shows that ground tile alone.
/// </summary>
public static class PropsGallery
{
    public const string SceneName = "PropsGallery";

    /// <summary>Registers the gallery scene and opens it on the view named after "props:".</summary>
    public static void Open(string? argument)
    {
        var view = argument is { } a && a.StartsWith("props:", StringComparison.Ordinal) ? a["props:".Length..] : null;
        ModelLibrary.Register();
        SceneManager.Register(SceneName, _ => Build(view));
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Builds every diorama; the camera shows <paramref name="view"/>, or tours them all when it is null.</summary>
    public static Camera Build(string? view)
    {
        ModelLibrary.Register();
        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.ClearMode = CameraClearMode.SkyGradient;
        cam.FogEnabled = true;
        cam.FogStart = 120;
        cam.FogEnd = 420;
        cam.FogColor = cam.SkyBottomColor;

        var views = new List<PropsGalleryView>();
        if (view != null && view.StartsWith("ground-", StringComparison.Ordinal))
        {
            // One tile alone, seen from behind the saucer's place: "ground-Pig".
            views.Add(PropsGalleryRun.Tile(view["ground-".Length..], view));
            var alone = camObj.AddComponent<PropsGalleryTour>();
            alone.Views = views.ToArray();
            alone.Only = view;
            alone.Apply();
            return cam;
        }
        views.AddRange(PropsGalleryLineUps.Build());
        views.AddRange(PropsGalleryRun.Build());
        views.AddRange(PropsGalleryCity.Build());
        views.AddRange(PropsGalleryEffects.Build());

        var tour = camObj.AddComponent<PropsGalleryTour>();
        tour.Views = views.ToArray();
        tour.Only = view;
        tour.Apply();
        return cam;
    }

    /// <summary>An instance of a model, or null with a log line when the model file is missing.</summary>
    public static GameObject? Place(string path, Vector3 position, float yaw = 0f, float scale = 1f, Transform? parent = null, string? state = null)
    {
        if (!ModelLibrary.Exists(path)) { Log.Message($"props gallery: no model {path}"); return null; }
        GameObject go;
        try { go = ModelLibrary.Instantiate(path, parent); }
        catch (ModelFormatException e) { Log.Error($"props gallery: {e.Message}"); return null; }
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        if (state != null) go.GetComponent<Animator>()?.Play(state);
        return go;
    }

    /// <summary>Puts a crew member on a saucer's seat.</summary>
    public static void Seat(GameObject saucer, string crewPath, string state = "Fly1")
    {
        var seat = saucer.GetComponent<ModelRenderer>()?.GetSocket("roleRoot");
        if (seat == null) return;
        Place(crewPath, Vector3.Zero, 0f, 1f, seat, state);
    }
}
