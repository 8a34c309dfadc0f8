using Engine.Storage;

namespace Game.Run;

/// <summary>
/// Whether the run still has to teach steering: until the player's own steering has caught something, and
/// again after a run that caught nothing. Kept in the preferences so that it outlives the session.
/// </summary>
public static class SteerLesson
{
    public const string CACHE_STEER_TAUGHT = "cacheSteerTaught";

    /// <summary>The player touched or pressed a steering key in this run.</summary>
    public static bool steeredThisRun { get; private set; }

    /// <summary>The hand shows at the start of this run.</summary>
    public static bool ShouldShow => Prefs.GetInt(CACHE_STEER_TAUGHT) == 0;

    public static void OnRunStarted() => steeredThisRun = false;

    public static void OnSteered() => steeredThisRun = true;

    /// <summary>A catch: one made after the player's own steering ends the lesson.</summary>
    public static void OnCatch()
    {
        if (steeredThisRun && ShouldShow) Prefs.SetInt(CACHE_STEER_TAUGHT, 1);
    }

    /// <summary>A run that caught nothing brings the hand back for the next one.</summary>
    public static void OnRunEnded(int caught)
    {
        if (caught == 0 && !ShouldShow) Prefs.SetInt(CACHE_STEER_TAUGHT, 0);
    }
}
