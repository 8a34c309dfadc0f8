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

    /// <summary>A tap on the dark cover: only <see cref="Guide"/> listens to it.</summary>
    public void OnClickOverlay()
    {
        if (_tapHandler == null) return;
        var handler = _tapHandler;
        _tapHandler = null;
        handler();
        GameObject.SetActive(false);
    }

    void Finish()
    {
        foreach (var d in _datas)
        {
            if (d.avatar != null) GameObject.Destroy(d.avatar);
            d.avatar = null;
        }
        _datas.Clear();
        GameObject.SetActive(false);
    }
}
