namespace Desktop;

/// <summary>What the window is like for drawing: in front, behind other windows, or not seen at all.</summary>
public enum WindowView
{
    Focused,
    Background,
    /// <summary>Minimised or hidden: nobody sees a picture.</summary>
    Unseen,
}

/// <summary>
/// Decides which steps of the game get a picture. The game steps every frame whatever happens (it pays and
/// counts down by its own clock); pictures cost the renderer far more, so they come at the chosen rate while
/// someone plays, at <see cref="IdlePictures"/> once nothing has moved for <see cref="IdleAfterSeconds"/>, at
/// <see cref="BackgroundPictures"/> behind other windows and not at all while minimised. Any input or a move of
/// the camera brings the full rate back at once.
/// </summary>
public sealed class FramePacer
{
    public const double IdleAfterSeconds = 3;
    public const int IdlePictures = 30;
    public const int BackgroundPictures = 1;

    double _lastDraw = double.NegativeInfinity;
    double _lastActive = double.NegativeInfinity;

    /// <summary>Pictures a second the last decision allowed (0: none).</summary>
    public int Limit { get; private set; }

    /// <summary>Whether the step at <paramref name="now"/> (seconds) is drawn. <paramref name="active"/>: input or a
    /// camera move this step. <paramref name="slack"/>: how early a picture may come, about half a step, since steps
    /// land on their own grid and a picture due a hair after one would otherwise wait a whole step.</summary>
    public bool ShouldDraw(double now, int chosenRate, WindowView view, bool active, double slack)
    {
        if (active || double.IsNegativeInfinity(_lastActive)) _lastActive = now;
        Limit = view switch
        {
            WindowView.Unseen => 0,
            WindowView.Background => BackgroundPictures,
            _ => now - _lastActive >= IdleAfterSeconds ? Math.Min(chosenRate, IdlePictures) : chosenRate,
        };
        if (Limit <= 0 || now - _lastDraw < 1.0 / Limit - slack) return false;
        _lastDraw = now;
        return true;
    }

    /// <summary>A picture drawn whatever the pace (a screenshot): the next is timed from it.</summary>
    public void Drew(double now) => _lastDraw = now;
}
