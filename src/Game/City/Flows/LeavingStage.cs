using System.Collections;

namespace Game.City.Flows;

/// <summary>The saucer flies off under a white fade while the run scene loads; the scene comes once the fade is white.</summary>
public sealed class LeavingStage : CityStage
{
    public const string RunSceneName = Foundation.SceneNames.Run;
    /// <summary>The white fade waits, then covers the screen in that many seconds.</summary>
    public const float WhiteFadeDelay = 0.5f, WhiteFadeTime = 0.5f;
    /// <summary>The saucer rises this far as it flies off, in that many seconds.</summary>
    public const float FlyOffRise = 120f, FlyOffTime = 0.5f;

    public override IEnumerator Routine(City city)
    {
        if (city.LeaveForRun() is not { } fade) yield break;
        yield return fade;
        city.AllowRunScene();
    }
}
