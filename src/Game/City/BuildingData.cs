using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.City;

/// <summary>The parts of one world's tower that the city moves: roof, pad, lever, shaft, cabin, food path.</summary>
public sealed class BuildingData : Component
{
    public Transform roofTf = null!;
    public Transform baseTf = null!;
    public Transform carRoot = null!;
    public Transform plat = null!;
    public Animator? platAni;
    public Animator? handleAni;
    public ParticleBurst[] flyEffect = [];
    public Template[] foods = [];
    public Vector3 initPos, middlePos, endPos;
    public Template? elevatorBody;
    public Transform elevatorTop = null!;
    public Transform elevatorBox = null!;
    public Transform roleRoot = null!;
    /// <summary>Where the shaft top stands with no floor built.</summary>
    public Transform elevatorTopHome = null!;
    /// <summary>The aliens' plaza spots.</summary>
    public RoomSpot[] alienSpots = [];
}
