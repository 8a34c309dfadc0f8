using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>Darkens the screen and lifts copies of the buttons to press above it; only the copies take taps.</summary>
public class GuideView : Component
{
    public RectTransform? root;
    public Text? introText;
    public Image? dark;
    public int touchGuideProcess;

    readonly List<GuideData> _datas = new();
    Action? _tapHandler;

    public bool IsOpen => GameObject.ActiveSelf;
    public IReadOnlyList<GuideData> Entries => _datas;

    public void GuideUI(IReadOnlyList<GuideData> guideDatas, string intro)
    {
        var overlay = root ?? GetComponent<RectTransform>()!;
        GameObject.SetActive(true);
        _tapHandler = null;
        foreach (var data in guideDatas)
        {
            var copy = CloneButton(data.target, overlay);
            data.avatar = copy.GameObject;
            var button = copy.GetComponent<Button>();
            if (button != null)
            {
                button.OnClick.RemoveAllListeners();
                var entry = data;
                button.OnClick.AddListener(() =>
                {
                    entry.clickHandler?.Invoke();
                    Finish();
                });
            }
            _datas.Add(data);
        }
        if (introText != null) introText.Content = intro;
    }

    /// <summary>A copy of the button at the very place of the original, drawn first among the overlay's children.</summary>
    static RectTransform CloneButton(RectTransform target, RectTransform overlay)
    {
        var copy = GuideCopier.Copy(target.GameObject, overlay.Transform);
        var rect = copy.GetComponent<RectTransform>()!;
        copy.Transform.SetAsFirstSibling();
        GuideCopier.PlaceOver(rect, target, overlay);
        return rect;
    }

    public void Guide(Action handler, string intro)
    {
        GameObject.SetActive(true);
        if (introText != null) introText.Content = intro;
        _tapHandler = handler;
    }

    /// <summary>
    /// A tap on the dark cover: <see cref="Guide"/>'s handler; or, when none of the copies can be pressed,
    /// the way out, so the cover never holds the player (the guide comes again on a later visit).
    /// </summary>
    public void OnClickOverlay()
    {
        if (_tapHandler == null)
        {
            if (_datas.Count > 0 && !_anyLive) Finish();
            return;
        }
        var handler = _tapHandler;
        _tapHandler = null;
        handler();
        GameObject.SetActive(false);
    }

    bool _anyLive = true;

    /// <summary>Whether a copy takes a tap now; when none does, a tap on the cover lets the player go.</summary>
    public bool AnyCopyLive => _anyLive;

    /// <summary>
    /// The copies follow their buttons every frame: a payment that lands while the guide is up enables them
    /// as it enables the real ones.
    /// </summary>
    protected override void Update()
    {
        if (_datas.Count == 0) return;
        var live = false;
        foreach (var d in _datas)
        {
            if (d.avatar == null || d.target == null || d.target.GameObject.IsDestroyed) continue;
            GuideCopier.Sync(d.target.Transform, d.avatar.Transform);
            d.avatar.SetActive(true);
            if (d.avatar.GetComponent<Button>() is { } b && b.IsInteractable()) live = true;
        }
        _anyLive = live;
    }

    void Finish()
    {
        foreach (var d in _datas)
        {
            if (d.avatar != null) GameObject.Destroy(d.avatar);
            d.avatar = null;
        }
        _datas.Clear();
        _anyLive = true;
        GameObject.SetActive(false);
    }
}
