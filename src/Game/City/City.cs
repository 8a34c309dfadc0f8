using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Persistence;
using Game.Presentation;

namespace Game.City;

/// <summary>
/// The city scene's controller: the tower of the current world with a floor per caught species, the saucer
/// on its pad, the camera that drags and zooms, and the flows of return, build and launch.
/// </summary>
public sealed partial class City : Component
{
    public const float FloorHeight = 16f;

    static City? _instance;
    /// <summary>The city of the open scene; null when the city is not open.</summary>
    public static City? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public static City? instance => Instance;

    // Scene-set values.
    public Template? animalShowParticle;
    public CityUI? cityUI;
    public Transform root = null!;
    public Transform cameraTf = null!;
    public Camera? mainCamera;
    public Image? mask;
    public Transform animalAnchor = null!;
    public ETWalking? etWalking;
    public AudioClip? bg, outbg, countAudio, flyAudio, ChooseHabitateAudio, ChooseAnimalAudio;
    public CityPool? pool;

    // State.
    public readonly Dictionary<int, GameObject> floors = new();
    public float buildTime = 0.2f;
    public int[]? newAnimals;
    /// <summary>The tower's input lock: set from the flow's stage at each change, and by a screen that needs the tower still.</summary>
    public bool islock = true;
    public float scrollMinY = 30f;
    public float scrollMaxY;
    public float zoomOutVal = 50f, zoomInVal = 24f, zoomInVal2 = 18f;
    public Transform? carObj, roleObj, alienObj;
    public readonly Dictionary<int, Transform> ufos = new(), roles = new(), aliens = new();
    public readonly Dictionary<int, BuildingData> buildings = new();
    BuildingData? _curBuilding;
    public BuildingData? curBuilding => _curBuilding;
    int _curBuildingCount;
    public int curBuildingCount => _curBuildingCount;
    static int _recommondCount;
    // The count is per process: an engine reset starts the app anew.
    static City() => EngineRuntime.Resetting += () => _recommondCount = 0;
    /// <summary>How many times the city opened in this process; counts the offers of saucers and aliens.</summary>
    public static int recommondCount { get => _recommondCount; set => _recommondCount = value; }
    int _newBuiltFloorId = -1;
    public int newBuiltFloorId => _newBuiltFloorId;
    /// <summary>Set from the launch of a run until the scene is left; the unlock pop-up announces nothing meanwhile.</summary>
    public bool blockUnlock => flow.IsLaunching;
    public AnimalCacheData[] animalDatas = [];
    public Sequence? elevatorSeq;
    public readonly ScrollerRecorder scrollerRecorder = new();
    public float touchMovedDis;
    public bool isDown;
    public bool zoomIn;
    public Tween? scrollTweener;
    public int recommonUfoId = -1;
    public int buildCount;
    public int checkNewIdx;
    bool _hasMoveCamFromTop;
    public readonly Dictionary<GameObject, Tween> tfAndTweens = new();
    public float foodScale = 1f;

    /// <summary>The city's object pool, made on first use when the scene gives none.</summary>
    public CityPool getCurPool() => pool ??= new CityPool();

    /// <summary>The room of a floor built in this scene, or null.</summary>
    public RoomBase? GetRoom(int animalId) => floors.TryGetValue(animalId, out var f) ? f.GetComponent<RoomBase>() : null;

    /// <summary>Enables or disables the tap collider of a floor; nothing when the floor does not exist.</summary>
    public void EnableCollier(int animalId, bool enable)
    {
        if (!floors.TryGetValue(animalId, out var floor)) return;
        var box = floor.GetComponent<Engine.Physics.BoxCollider>();
        if (box != null) box.Enabled = enable;
    }

    /// <summary>Shows the marker above the animal of one skin in its floor's room.</summary>
    public void OnFocus(int animalId, int skinIdx)
    {
        var animal = GetRoom(animalId)?.FindSkinByIdx(skinIdx);
        if (animal == null) return;
        animalAnchor.SetParent(animal, false);
        var h = animal.GetComponent<ModelRenderer>()?.LocalBounds.Size.Y ?? 2f;
        animalAnchor.LocalPosition = new Vector3(0, h + 2f, 0);
        animalAnchor.GameObject.SetActive(true);
    }

    /// <summary>Hides the marker above the focused animal.</summary>
    public void OnUnfocus()
    {
        animalAnchor.SetParent(Transform, false);
        animalAnchor.GameObject.SetActive(false);
    }
}
