using Engine.Audio;
using Engine.Input;
using Engine.Models;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.City;
using Game.Data;
using Game.Foundation;

namespace Game;

/// <summary>Prepares a process for the game: engine services, platform answers and the scenes.</summary>
public static class GameSetup
{
    /// <summary>Call once after an engine reset, before the first scene loads.</summary>
    public static void Install()
    {
        AudioEngine.Install();
        Presentation.KeyFocus.Install();
        ModelLibrary.Register();
        CommonUtil.PointerOverUi = () => EventSystem.IsPointerOverUI() || EventSystem.RaycastTop(InputState.PointerPosition) != null;
        DesktopPlatform.Register(GameSettingsFile.Current);
        Game.Services.Ads.AdSimulation.Install();
        BootSceneBuilder.Register();
        CitySceneBuilder.Register();
        Run.RunSceneBuilder.Register();
    }

    /// <summary>The game from the boot, going straight into a run on the saved game (the command line's --run).</summary>
    public static void StartIntoRun()
    {
        // A broken settings file ends on the error screen, as without --run.
        try { Install(); }
        catch (Exception e)
        {
            StartUpFault.Show(e);
            return;
        }
        Run.RunLauncher.LaunchFromFirstCity();
        SceneManager.LoadScene(BootSceneBuilder.SceneName);
    }

    /// <summary>Installs and opens the boot scene, which takes the game from there.</summary>
    public static void Start()
    {
        // A fault here (a broken settings file, table or document) ends on the error screen, never in a stack trace.
        try
        {
            // The city's and the run's models are read on worker threads while the boot waits.
            ModelLibrary.PrepareAll();
            Install();
            SceneManager.LoadScene(BootSceneBuilder.SceneName);
        }
        catch (Exception e) { StartUpFault.Show(e); }
    }
}
