using System.Numerics;
using Engine.Input;

namespace Game.Autoplay;

/// <summary>One thing the bot does with its hand over some frames: a tap, a drag, steering, a key press.</summary>
public abstract class Gesture
{
    protected Gesture(string what) { What = what; }

    /// <summary>What it is for, for the log and the tests.</summary>
    public string What { get; }

    /// <summary>Called once before each frame until it answers true (done).</summary>
    public abstract bool Step(SyntheticFinger finger);

    /// <summary>Stops at once, lifting the finger (a scene change took the target away).</summary>
    public virtual void Abort(SyntheticFinger finger) => finger.Release();

    /// <summary>A press and release on one place; the place is read when the press starts.</summary>
    public static Gesture Tap(string what, Vector2 at, int holdFrames = BotTuning.TapHoldFrames) => new TapGesture(what, at, holdFrames);

    public static Gesture Drag(string what, Vector2 from, Vector2 to, int frames) => new DragGesture(what, from, to, frames);

    /// <summary>Holds the finger down and moves it to where <paramref name="target"/> says each frame, until it says null.</summary>
    public static Gesture Steer(string what, Vector2 start, Func<Vector2?> target) => new SteerGesture(what, start, target);

    /// <summary>Taps where <paramref name="at"/> says again and again, until it says null.</summary>
    public static Gesture Drum(string what, Func<Vector2?> at, int periodFrames) => new DrumGesture(what, at, periodFrames);

    public static Gesture KeyPress(string what, Key key, int holdFrames = BotTuning.TapHoldFrames) => new KeyGesture(what, key, holdFrames);

    sealed class TapGesture(string what, Vector2 at, int hold) : Gesture(what)
    {
        int _frame;

        public override bool Step(SyntheticFinger finger)
        {
            if (_frame++ == 0) { finger.Press(at); return false; }
            if (_frame <= hold) return false;
            finger.Release();
            return true;
        }
    }

    sealed class DragGesture(string what, Vector2 from, Vector2 to, int frames) : Gesture(what)
    {
        int _frame;

        public override bool Step(SyntheticFinger finger)
        {
            if (_frame == 0) finger.Press(from);
            else if (_frame <= frames) finger.MoveTo(Vector2.Lerp(from, to, _frame / (float)Math.Max(1, frames)));
            else { finger.Release(); return true; }
            _frame++;
            return false;
        }
    }

    sealed class SteerGesture(string what, Vector2 start, Func<Vector2?> target) : Gesture(what)
    {
        bool _started;

        public override bool Step(SyntheticFinger finger)
        {
            if (!_started)
            {
                _started = true;
                finger.Press(start);
                return false;
            }
            if (target() is not { } next)
            {
                finger.Release();
                return true;
            }
            finger.MoveTo(next);
            return false;
        }
    }

    sealed class DrumGesture(string what, Func<Vector2?> at, int period) : Gesture(what)
    {
        int _frame;

        public override bool Step(SyntheticFinger finger)
        {
            var phase = _frame++ % Math.Max(2, period);
            if (phase == 0)
            {
                if (at() is not { } p) { finger.Release(); return true; }
                finger.Press(p);
            }
            else if (phase == 1) finger.Release();
            return false;
        }
    }

    sealed class KeyGesture(string what, Key key, int hold) : Gesture(what)
    {
        int _frame;

        public override bool Step(SyntheticFinger finger)
        {
            var frame = _frame++;
            if (frame == 0) { SyntheticFinger.Key(key, true); return false; }
            if (frame < hold) return false;
            SyntheticFinger.Key(key, false);
            return true;
        }

        public override void Abort(SyntheticFinger finger) => SyntheticFinger.Key(key, false);
    }
}
