using System.Numerics;
using Engine.Core;
using Game.Foundation;

namespace Game.City;

/// <summary>One block of the dice board: who owns it, the buildings on it and the animal standing there.</summary>
public sealed class RichBlockUnit : Component
{
    public const int MaxBuildings = 2;
    public const float BuildingStep = 0.85f;
    public GameObject? flag;
    public Transform tf = null!;
    public Vector3 localPosition;
    public Vector3 localRotation;
    public readonly List<GameObject> buildings = new();
    public int ownerSkinIdx = -1;
    public Transform? curAnimal;
    float _idleTime;
    int _idleName = 1;

    static GameRandom Rng => GameRandom.Current;

    public void OnRoleEnter(int idx, Transform animal, Template? buildingPrefab)
    {
        curAnimal = animal;
        _idleTime = Rng.Range(4, 6);
        CityAnimal.Play(animal, "Idle1");
        _idleName = 1;
        if (ownerSkinIdx < 0)
        {
            ownerSkinIdx = idx;
            flag?.SetActive(false);
            CreateBuilding(buildingPrefab);
        }
        else if (ownerSkinIdx == idx && buildings.Count < MaxBuildings) CreateBuilding(buildingPrefab);
    }

    public void CreateBuilding(Template? buildingPrefab)
    {
        if (buildingPrefab == null) return;
        var parent = tf.Parent ?? Transform;
        var go = buildingPrefab.Instantiate(parent);
        go.Transform.LocalPosition = tf.LocalPosition + new Vector3(0, BuildingStep * buildings.Count, 0);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        go.SetActive(true);
        buildings.Add(go);
    }

    public void OnUpdate()
    {
        if (curAnimal == null) return;
        _idleTime -= Time.DeltaTime;
        if (_idleTime >= 0f) return;
        if (_idleName != 1)
        {
            _idleName = 1;
            _idleTime = Rng.Range(4, 6);
            CityAnimal.Play(curAnimal, "Idle1");
        }
        else
        {
            _idleTime = Rng.Range(3, 5);
            _idleName = Rng.Range(2, 4);
            CityAnimal.Play(curAnimal, "Idle" + _idleName);
        }
    }

    public void OnRoleExit() => curAnimal = null;
}
