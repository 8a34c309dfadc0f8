using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>What a pointer event is about. Window positions are pixels from the top left; canvas positions are canvas units, y up.</summary>
public sealed class PointerEventData
{
    public int FingerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement for scroll events (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The topmost element under the pointer when the event was raised.</summary>
    public GameObject? CurrentTarget { get; internal set; }
    /// <summary>The element that took the press.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>Whether a release here may still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Window pixels per canvas unit of the canvas hit (1 when none).</summary>
    public float CanvasScale { get; internal set; } = 1f;

    /// <summary>The movement in canvas units (y up).</summary>
    public Vector2 CanvasDelta => new(Delta.X / CanvasScale, -Delta.Y / CanvasScale);
}
