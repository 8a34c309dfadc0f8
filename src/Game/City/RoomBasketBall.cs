using Engine.Core;

namespace Game.City;

/// <summary>A room part that does nothing of its own.</summary>
public sealed class RoomBasketBall : Component;
