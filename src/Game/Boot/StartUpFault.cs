using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Boot;

/// <summary>
/// A fault that stops the start-up (a broken table, document or settings file, a save folder that
/// cannot be used): the window shows what broke, where, and where the log is, and the process ends
/// with a non-zero status when the player closes it. Never an endless loading screen.
/// </summary>
public static class StartUpFault
{
    public const int FaultExitCode = 1;
    public const string ScreenName = "StartUpFault";
    const int SortOrder = 1000;

    static StartUpFault() => EngineRuntime.Resetting += () => Fault = null;

    /// <summary>The fault that stopped the start-up, if one did.</summary>
    public static Exception? Fault { get; private set; }

    /// <summary>The status the process should end with.</summary>
    public static int ExitCode => Fault == null ? 0 : FaultExitCode;

    public static string LogPath => Path.Combine(DataFolder.Path, Log.FileName);

    /// <summary>What broke, in the player's words: the file, the line and the detail.</summary>
    public static string Describe(Exception e)
    {
        var fault = Find<DataFaultException>(e);
        if (fault == null) return e.GetBaseException().Message;
        var where = AssetPath(fault.Resource);
        if (fault.Line > 0) where += $", line {fault.Line}";
        if (fault.Column > 0) where += $", column {fault.Column}";
        return $"{where}\n{fault.Detail}";
    }

    static string AssetPath(string resource) =>
        Path.HasExtension(resource) || resource.StartsWith("Csv/", StringComparison.Ordinal) ? "assets/" + resource + (Path.HasExtension(resource) ? "" : ".csv")
            : "assets/" + resource + ".json";

    static T? Find<T>(Exception? e) where T : Exception
    {
        for (; e != null; e = e.InnerException)
            if (e is T t) return t;
        return null;
    }

    /// <summary>Stops the start-up on <paramref name="e"/>: logs it whole and puts the error screen over everything.</summary>
    public static void Show(Exception e)
    {
        if (Fault != null) return;
        Fault = e;
        Log.Error($"the start-up stopped: {e}");
        Log.Error($"the log is at {LogPath}");
        try { BuildScreen(e); }
        catch (Exception drawing)
        {
            Log.Error($"the error screen could not be built: {drawing.Message}");
            Application.Quit();
        }
    }

    static void BuildScreen(Exception e)
    {
        var canvas = UiFactory.CreateCanvas(ScreenName, SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var back = UiFactory.CreateImage("Back", canvas.Transform, new Color(0.12f, 0.1f, 0.14f, 1f));
        back.RectTransform.Fill();
        back.RaycastTarget = true;

        var title = UiFactory.CreateText("Title", canvas.Transform, Caption(TextKeys.StartFaultTitle, "The game could not start"), 52, new Color(1f, 0.55f, 0.45f, 1f));
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(660, 140));

        var detail = UiFactory.CreateText("Detail", canvas.Transform, Describe(e), 30, Color.White);
        detail.RichText = false;
        detail.RectTransform.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(640, 420));

        var log = UiFactory.CreateText("LogPath", canvas.Transform, Caption(TextKeys.StartFaultLog, "Details are in the log:") + "\n" + LogPath, 26,
            new Color(0.8f, 0.8f, 0.85f, 1f));
        log.RichText = false;
        log.RectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(640, 200));

        var close = UiFactory.CreateButton("Close", canvas.Transform, Caption(TextKeys.StartFaultClose, "Close"), new Color(0.85f, 0.3f, 0.3f, 1f),
            new Vector2(260, 96), Application.Quit);
        close.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(260, 96));
    }

    /// <summary>The language document may itself be what broke, so each caption has a plain fallback.</summary>
    static string Caption(string key, string fallback)
    {
        try
        {
            var doc = DataManager.Instance.doc;
            return doc != null && doc.ContainsKey(key) ? DataManager.Instance.GetDoc(key) : fallback;
        }
        catch (Exception) { return fallback; }
    }
}
