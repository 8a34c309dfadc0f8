using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Data;
using Game.Presentation;
using Camera = Engine.Rendering.Camera;
using Canvas = Engine.UI.Canvas;

namespace Game.Run;

/// <summary>
/// Builds the run scene "RunningAnimal": the turned frame of the herd and the ground, the saucer at world z 0, the
/// camera, the car, the HUD and the car's tap screen, the five clips and the scene's tuning values.
/// </summary>
public static class RunSceneBuilder
{
    public const string SceneName = GameController.SceneName;
    public const string MusicClip = "Audio/Music/run";
    public const string LandClip = "Audio/Sfx/land";
    public const string CatchClip = "Audio/Sfx/catch";
    public const string SpecialCatchClip = "Audio/Sfx/special_catch";
    public const string FlyOffClip = "Audio/Sfx/fly_off";
    public const string KeyModel = "Models/Run/Key";
    public const string GoldModel = "Models/Run/GoldPile";
    public const string CarModel = "Models/Run/Car";
    /// <summary>The saucer's flight height above the track.</summary>
    public const float FlightHeight = 7.2f;
    /// <summary>Seconds between two rings of the beam, and a ring's life.</summary>
    public const float HaloGap = 0.35f;
    public const float HaloLifeTime = 1.4f;
    static readonly Vector3 Turned = new(0, 180, 0);

    public static void Register()
    {
        SceneManager.Register(SceneName, Build);
        // The log names each scene as it opens, so a session can be followed in it.
        SceneManager.SceneLoaded += scene => Log.Message("scene " + scene.Name + " opened");
    }

    static void Build(Scene scene)
    {
        var camera = BuildCamera();
        var controllerObj = new GameObject("GameController");
        var game = controllerObj.AddComponent<GameController>();
        game.autoStart = false;

        // The herd and the ground lie in a frame turned 180 degrees about the vertical: herd-local +z points back.
        var frame = new GameObject("HerdFrame");
        frame.Transform.LocalEulerAngles = Turned;
        var root = new GameObject("AnimalRoot", frame.Transform);
        game.animalRoot = root.Transform;
        var ground = new GameObject("Ground");
        ground.Transform.LocalEulerAngles = Turned;
        game.mapGenerater = ground.AddComponent<MapGenerater>();

        game.hero = BuildHero();
        camera.GetComponent<RunCamera>()!.hero = game.hero;
        game.runningCar = BuildCar();

        var effects = new GameObject("Effects");
        game.particleController = effects.AddComponent<ParticleController>();
        game.particleController.root = effects.Transform;
        game.particleController.effectTemplate = Effects.Template(Effects.Trail);

        game.keyPrefab = ModelLibrary.Exists(KeyModel) ? ModelLibrary.GetTemplate(KeyModel) : null;
        game.goldPrefab = ModelLibrary.Exists(GoldModel) ? ModelLibrary.GetTemplate(GoldModel) : null;
        game.addKind = (go, species) => AnimalKinds.Add(go, species + 1);
        game.goldenMat = Material.CreateGolden();

        game.bgAudio = AudioEngine.LoadClip(MusicClip);
        game.landAudio = AudioEngine.LoadClip(LandClip);
        game.suckAudio = AudioEngine.LoadClip(CatchClip);
        game.specialSuckAudio = AudioEngine.LoadClip(SpecialCatchClip);
        game.flyAudio = AudioEngine.LoadClip(FlyOffClip);

        game.mainUI = RunHudBuilder.Build(camera.GetComponent<Camera>()!, root.Transform);
        game.carView = RunHudBuilder.BuildCarView();
        game.autoStart = true;
    }

    static GameObject BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.ClearMode = CameraClearMode.SkyGradient;
        cam.NearClip = 0.5f;
        cam.FarClip = 620f;
        cam.FogEnabled = true;
        cam.FogStart = 160f;
        cam.FogEnd = 560f;
        cam.FogColor = cam.SkyBottomColor;
        go.AddComponent<RunCamera>();
        return go;
    }

    static RunningHero BuildHero()
    {
        // The saucer's frame is turned like the herd's, so a finger moving right moves it to the right of the screen.
        var frame = new GameObject("HeroFrame");
        frame.Transform.LocalEulerAngles = Turned;
        var heroObj = new GameObject("Hero", frame.Transform);
        var hero = heroObj.AddComponent<RunningHero>();
        hero.tf = heroObj.Transform;
        var hover = new GameObject("Hover", heroObj.Transform);
        hover.Transform.LocalPosition = new Vector3(0, FlightHeight, 0);
        hero.rotatedOne = new GameObject("RotatedOne", hover.Transform).Transform;

        var halo = new GameObject("RunningHalo", heroObj.Transform);
        halo.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        hero.runningHalo = halo.Transform;
        var ring = new GameObject("Halo", halo.Transform);
        // Laid flat: the quad faces up.
        ring.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var sprite = ring.AddComponent<SpriteRenderer>();
        sprite.Sprite = Engine.Rendering.Sprite.Ring;
        sprite.Additive = true;
        sprite.Color = new Color(1, 1, 1, 0);
        hero.movingHalors.Add(new HeroHalor { tf = ring.Transform, spriteRenderer = sprite });
        hero.haloGap = HaloGap;
        hero.haloLifeTime = HaloLifeTime;

        var land = new GameObject("LandEffect", heroObj.Transform);
        Effects.AddTo(land, Effects.Landing);
        land.SetActive(false);
        hero.landEff = land;
        var explode = new GameObject("ExplodeEffect");
        explode.Transform.Position = new Vector3(0, FlightHeight, 0);
        Effects.AddTo(explode, Effects.FlyOffExplosion);
        explode.SetActive(false);
        hero.explodeEff = explode;
        return hero;
    }

    static RunningCar? BuildCar()
    {
        if (!ModelLibrary.Exists(CarModel)) return null;
        var go = ModelLibrary.Instantiate(CarModel);
        go.Name = "Car";
        go.Tag = RunningAnimal.CarTag;
        if (go.GetComponent<Engine.Physics.BoxCollider>() is { } trigger) trigger.IsTrigger = true;
        var car = go.AddComponent<RunningCar>();
        go.SetActive(false);
        return car;
    }
}
