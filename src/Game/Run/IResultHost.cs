using Game.Presentation;

namespace Game.Run;

/// <summary>
/// The scene the result screen is shown in (the city): the screen calls back through this, so the run's
/// screens never know the city's types.
/// </summary>
public interface IResultHost
{
    /// <summary>The scene's pool for the result icons.</summary>
    CityPool getCurPool();

    /// <summary>The skin just chosen becomes the crew member with this index.</summary>
    void OnShowRole(int idx);

    /// <summary>The screen has closed; the scene goes on with its flow.</summary>
    void CountViewComplete();

    /// <summary>The result's video was watched to the end (the scene paces its full-screen videos by it).</summary>
    void OnResultVideoWatched();

    /// <summary>When a reward pop-up is on show, runs <paramref name="next"/> once it closes and says true; false when none is up.</summary>
    bool AfterRewardPopUp(Action next);
}
