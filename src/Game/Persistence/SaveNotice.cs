using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Persistence;

/// <summary>
/// A strip at the top of every screen that tells the player, once, when progress is not being kept (writes fail,
/// or an unreadable save is kept untouched), and once more when saving works again. It goes by itself so that it
/// does not hide the gold for the rest of the session.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds the "saving works again" line stays.</summary>
    public float recoveredSeconds = 4f;
    /// <summary>Seconds a warning stays.</summary>
    public float warningSeconds = 10f;
    public GameObject strip = null!;
    public Text message = null!;
    public UserDataController save = null!;
    int _shownVersion;
    float _hideAt = float.PositiveInfinity;

    protected override void Start() => strip.SetActive(false);

    protected override void Update()
    {
        if (save == null || save.IsDestroyed) return;
        if (save.problemVersion != _shownVersion)
        {
            _shownVersion = save.problemVersion;
            Show(save.problem, save.problemDetail);
        }
        if (Time.UnscaledTime >= _hideAt)
        {
            strip.SetActive(false);
            _hideAt = float.PositiveInfinity;
        }
    }

    void Show(SaveProblem problem, string detail)
    {
        var text = problem switch
        {
            SaveProblem.WriteFailing => Caption(TextKeys.SaveFailing, "Your progress is not being saved:") + "\n" + detail,
            SaveProblem.KeptInPlace => Caption(TextKeys.SaveKeptInPlace, "Your save could not be read. It is kept, untouched, at:") + "\n" + detail,
            SaveProblem.Recovered => Caption(TextKeys.SaveRecovered, "Saving works again."),
            SaveProblem.SetAside => Caption(TextKeys.SaveSetAside, SetAsideText) + "\n" + detail,
            SaveProblem.NotPermitted => Caption(TextKeys.SaveNotPermitted, NotPermittedText) + "\n" + detail,
            _ => null,
        };
        Log.Message(text == null ? "save notice cleared" : "save notice: " + text.Replace('\n', ' '));
        strip.SetActive(text != null);
        message.Content = text ?? "";
        _hideAt = Time.UnscaledTime + (problem == SaveProblem.Recovered ? recoveredSeconds : warningSeconds);
    }

    const string SetAsideText = "Your old save could not be used, so a new game has begun. The old file is kept at:";
    const string NotPermittedText = "Your save may not be read by this user. It is not damaged and is left untouched; this session is not saved:";

    static string Caption(string key, string fallback)
    {
        var doc = DataManager.Instance.doc;
        return doc != null && doc.ContainsKey(key) ? DataManager.Instance.GetDoc(key) : fallback;
    }

    /// <summary>What the strip says now; empty while hidden.</summary>
    public string Shown => strip.ActiveSelf ? message.Content : "";
}
