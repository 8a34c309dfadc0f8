using System.Numerics;
using Engine.Core;
using Game.Run;

namespace Game.Autoplay;

/// <summary>
/// How the bot plays a run: once the saucer has landed it keeps a finger on the ground and slides it so
/// the saucer heads for the best catch ahead (a key, a gold pile, a golden or new animal, else the
/// nearest animal it can still reach), keeps clear of elephants that would charge, and drums on the
/// car's tap screen until it is won.
/// </summary>
public sealed class RunStrategy : IBotStrategy
{
    public Gesture? Next(AutoplayBot bot)
    {
        var game = GameController.Instance;
        if (game == null) return null;
        if (game.carView is { } car && car.GameObject.ActiveInHierarchy && car.time >= 0f)
            return Gesture.Drum("car tapped", () => CarTapPoint(car), BotTuning.DrumPeriodFrames);
        if (game.stage is StageType.Idle or StageType.Chase && game.hero.status == 1 && !game.hasEnded)
            return new Steering(game, new RunTargeting(game));
        return null;
    }

    static Vector2? CarTapPoint(CarView car)
    {
        if (!car.GameObject.ActiveInHierarchy || car.time < 0f) return null;
        var shade = car.GameObject.GetComponentsInChildren<Presentation.SoundButton>()
            .FirstOrDefault(b => !b.GameObject.Name.Contains("Close", StringComparison.OrdinalIgnoreCase));
        return SceneQuery.TapPointAnywhere(shade?.GameObject);
    }

    /// <summary>
    /// One finger held on the ground for the whole chase, slid sideways at a player's speed toward where
    /// the saucer should be. At the edge of the screen it lets go and takes hold again in the middle,
    /// as a thumb would.
    /// </summary>
    sealed class Steering : Gesture
    {
        readonly GameController _game;
        readonly RunTargeting _targeting;
        Vector2 _finger;
        bool _down;

        public Steering(GameController game, RunTargeting targeting) : base("steering")
        {
            _game = game;
            _targeting = targeting;
        }

        public override bool Step(SyntheticFinger finger)
        {
            if (_game.IsDestroyed || _game.hasEnded || _game.stage is not (StageType.Idle or StageType.Chase)
                || _game.carView is { } car && car.GameObject.ActiveInHierarchy)
            {
                finger.Release();
                return true;
            }
            if (!_down)
            {
                if (GripPoint() is not { } grip) return false;
                _finger = grip;
                finger.Press(grip);
                _down = true;
                return false;
            }
            var hero = _game.hero;
            var want = _targeting.TargetX();
            var x = hero.tf.LocalPosition.X;
            // Sliding the finger by dx pixels moves the saucer by -width * dx / screen width / referenceRate.
            var pixelsPerUnit = Screen.Width * hero.referenceRate / _game.width;
            var dx = -(want - x) * pixelsPerUnit;
            var maxStep = RunTargeting.FingerScreensPerSecond * Screen.Width * Time.UnscaledDeltaTime;
            dx = Math.Clamp(dx, -maxStep, maxStep);
            if (MathF.Abs(dx) < 0.5f) return false; // close enough: the finger rests
            var next = _finger + new Vector2(dx, 0);
            var margin = Screen.Width * RunTargeting.EdgeMargin;
            if (next.X < margin || next.X > Screen.Width - margin)
            {
                finger.Release();
                _down = false;
                return false;
            }
            _finger = next;
            finger.MoveTo(next);
            return false;
        }

        /// <summary>A place in the middle of the screen where no HUD element takes the finger.</summary>
        static Vector2? GripPoint()
        {
            foreach (var f in RunTargeting.GripHeights)
            {
                var p = new Vector2(Screen.Width * 0.5f, Screen.Height * f);
                if (SceneQuery.IsFreeOfUi(p)) return p;
            }
            return null;
        }
    }
}
