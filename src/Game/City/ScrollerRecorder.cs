using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Foundation;

namespace Game.City;

/// <summary>Remembers the last stretch of a vertical drag in one direction, for the release speed.</summary>
public sealed class ScrollerRecorder
{
    /// <summary>Pointer positions in screen pixels, y upwards.</summary>
    public Vector2 startPos, lastPos;
    public float duration;
    public float deltaY;

    /// <summary>Feeds the touch of this frame; <paramref name="position"/> is in pixels with y upwards.</summary>
    public void OnTouch(TouchPhase phase, Vector2 position, float frameTime)
    {
        if (phase is TouchPhase.Began or TouchPhase.Stationary)
        {
            startPos = position;
            duration = 0f;
            deltaY = 0f;
        }
        else if (phase == TouchPhase.Moved)
        {
            var dy = position.Y - lastPos.Y;
            if (dy * deltaY < 0f)
            {
                // The finger turned: only the stretch since the turn counts.
                startPos = lastPos;
                duration = frameTime;
                deltaY = dy;
            }
            else
            {
                duration += frameTime;
                deltaY += dy;
            }
        }
        lastPos = position;
    }

    public void OnTouch(Touch touch) => OnTouch(touch.Phase, City.ToUpPixels(touch.Position), Time.DeltaTime);

    /// <summary>Pixels per second, y upwards; 0 after a finger that held still.</summary>
    public float GetSpeedY() => NumberUtil.isEqual(duration, 0f) ? 0f : deltaY / duration;
}
