using Engine.Core;

namespace Game.City;

/// <summary>Marks a saucer shown on the pad, so that a tap on any of its parts finds it.</summary>
public sealed class SaucerMark : Component;
