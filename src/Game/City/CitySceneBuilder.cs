using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.City.UI;
using Game.Foundation;
using Game.Presentation;
using Game.Run;

namespace Game.City;

/// <summary>Builds the city scene: camera rig, light, the city controller with its clips, the HUD canvas, the result screen and the white mask.</summary>
public static class CitySceneBuilder
{
    public const string SceneName = SceneNames.City;
    /// <summary>
    /// The camera stands this far in front of the tower, this much below the rig, and looks at the tower this much
    /// below the rig: the rig's heights of the camera moves then frame what each move is for (a floor just above the
    /// middle of the screen, above the habitat screen; the saucer in the middle of the saucer view).
    /// </summary>
    public const float CameraDistance = 95f, CameraDrop = 14f, CameraLookDrop = 36f;
    public const string AnchorModel = "Models/City/FocusMarker";
    public const string CityMusic = "Audio/Music/city";
    // The rooms open toward +z, where the camera stands, so the sun shines from that side.
    public static readonly Vector3 CityLight = Vector3.Normalize(new Vector3(-0.35f, -0.62f, -0.7f));
    public const int HudSortOrder = 0, ResultSortOrder = 10, MaskSortOrder = 20;

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        ModelLibrary.Register();
        var cityObj = new GameObject("City");
        var city = cityObj.AddComponent<City>();

        var rig = new GameObject("CameraRig");
        rig.Transform.Position = new Vector3(0, city.scrollMinY, CameraDistance);
        var camObj = new GameObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.ClearMode = CameraClearMode.SkyGradient;
        cam.FieldOfView = city.zoomOutVal;
        cam.FogEnabled = true;
        cam.FogStart = 260f;
        cam.FogEnd = 700f;
        cam.FogColor = cam.SkyBottomColor;
        cam.FarClip = 1500f;
        cam.LightDirection = CityLight;
        camObj.Transform.LocalPosition = new Vector3(0, -CameraDrop, 0);
        camObj.Transform.LookAt(rig.Transform.Position + new Vector3(0, -CameraLookDrop, -CameraDistance));
        city.cameraTf = rig.Transform;
        city.mainCamera = cam;

        city.root = new GameObject("GroundCrew", cityObj.Transform).Transform;
        var walkers = new GameObject("Aliens", cityObj.Transform);
        city.etWalking = walkers.AddComponent<ETWalking>();
        city.etWalking.root = walkers.Transform;
        city.animalAnchor = MakeAnchor(cityObj.Transform);
        city.animalShowParticle = Effects.Template(Effects.AnimalAppear);

        city.bg = AudioEngine.LoadClip(CityMusic);
        city.outbg = AudioEngine.LoadClip("Audio/Sfx/city_land");
        city.countAudio = AudioEngine.LoadClip("Audio/Sfx/count_tick");
        city.flyAudio = AudioEngine.LoadClip("Audio/Sfx/launch");
        city.ChooseHabitateAudio = AudioEngine.LoadClip("Audio/Sfx/floor_tap");
        city.ChooseAnimalAudio = AudioEngine.LoadClip("Audio/Sfx/animal_tap");

        var canvas = UiFactory.CreateCanvas("CityCanvas", HudSortOrder);
        city.cityUI = CityHudBuilder.Build(canvas);

        var resultCanvas = UiFactory.CreateCanvas("ResultCanvas", ResultSortOrder);
        city.countUI = CountUIBuilder.Build(resultCanvas.Transform);
        city.countUI.host = city;

        var maskCanvas = UiFactory.CreateCanvas("MaskCanvas", MaskSortOrder);
        var mask = UiFactory.CreateImage("Mask", maskCanvas.Transform, Color.White);
        mask.RectTransform.Fill();
        mask.RaycastTarget = false;
        city.mask = mask;
    }

    /// <summary>The gold marker that bobs above a focused animal.</summary>
    static Transform MakeAnchor(Transform parent)
    {
        if (!ModelLibrary.Exists(AnchorModel))
            ModelLibrary.Add(ModelJson.Parse("""
                {
                  "parts": [
                    { "name": "tip", "shape": "cone", "size": [1.1, 1.4, 1.1], "color": "#FFC83D", "rotation": [180, 0, 0], "position": [0, 0.7, 0],
                      "parts": [ { "name": "cap", "shape": "cylinder", "size": [1.1, 0.25, 1.1], "color": "#FFE58A", "position": [0, -0.8, 0] } ] }
                  ],
                  "states": {
                    "Idle1": { "duration": 1, "interpolation": "smooth",
                      "channels": { "tip": { "position": [[0, [0, 0, 0]], [0.5, [0, 0.5, 0]], [1, [0, 0, 0]]], "rotation": [[0, [0, 0, 0]], [1, [0, 360, 0]]] } } }
                  }
                }
                """, "city focus marker", AnchorModel));
        var go = ModelLibrary.Instantiate(AnchorModel, parent);
        var box = go.GetComponent<Engine.Physics.BoxCollider>();
        if (box != null) box.Enabled = false;
        go.SetActive(false);
        return go.Transform;
    }
}
