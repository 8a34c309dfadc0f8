using Engine.Core;
using Engine.Scenes;
using Game.Economy;

namespace Game.Run;

/// <summary>
/// Starts a run by hand, the way the city's play button does (the economy's run start, then the run scene): at once
/// with <see cref="Launch"/>, or, armed with <see cref="LaunchFromFirstCity"/>, as soon as the boot has opened the city.
/// </summary>
public sealed class RunLauncher : Component
{
    static bool _armed;

    /// <summary>The game from the boot, going straight into a run on the saved game (the command line's --run).</summary>
    public static void StartIntoRun()
    {
        // A broken settings file ends on the error screen, as without --run.
        try { GameSetup.Install(); }
        catch (Exception e)
        {
            Boot.StartUpFault.Show(e);
            return;
        }
        LaunchFromFirstCity();
        SceneManager.LoadScene(Boot.BootSceneBuilder.SceneName);
    }

    /// <summary>The next time the city opens, a run starts from it; later visits of the city stay in the city.</summary>
    public static void LaunchFromFirstCity()
    {
        _armed = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    static void OnSceneLoaded(Scene scene)
    {
        if (!_armed || scene.Name != GameController.CityScene) return;
        _armed = false;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        // The scene change waits for the city's first frame, like a press of its play button.
        new GameObject("RunLauncher").AddComponent<RunLauncher>();
    }

    /// <summary>The economy's run start (a bonus run with three keys), then the run scene.</summary>
    public static void Launch()
    {
        RuntimeDataManager.Instance.OnStartNewGame();
        SceneManager.LoadScene(GameController.SceneName);
    }

    protected override void Update()
    {
        GameObject.Destroy(GameObject);
        Launch();
    }
}
