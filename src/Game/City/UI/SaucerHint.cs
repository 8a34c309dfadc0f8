using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Game.Persistence;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>
/// Points at the saucer on the roof in the home view: a small bobbing hand with its line until the player has
/// opened the saucer and crew screen once, and a red dot whenever a saucer or alien has come since that screen
/// was last open.
/// </summary>
public sealed class SaucerHint : Component
{
    /// <summary>0 until the screen is first opened; then 1 + the saucers and aliens had when it was last open.</summary>
    public const string CACHE_AIRSHIP_SEEN = "cacheAirshipSeen";
    public const string TextKey = "saucerHint";
    /// <summary>Canvas units from the saucer's centre down to the hint's top, and the bob's height and half period.</summary>
    public const float Drop = 30f, Bob = 14f, BobTime = 0.5f;

    public RectTransform hint = null!;
    public RectTransform bobber = null!;
    public Text line = null!;
    public GameObject hand = null!;
    public GameObject dot = null!;
    /// <summary>The HUD's root rect, whose lower-left corner the position is measured from, and the banner strip below it.</summary>
    public RectTransform root = null!;
    public float bottomInset;
    Tween? _bob;

    public static bool Seen => Prefs.GetInt(CACHE_AIRSHIP_SEEN) != 0;

    static int Had => (UserDataController.Instance?.UnlockUfoCount ?? 1) + (UserDataController.Instance?.UnlockAlienCount ?? 0);

    /// <summary>Something came since the screen was last open (before the first opening: more than the starting saucer).</summary>
    public static bool HasNews
    {
        get
        {
            var seen = Prefs.GetInt(CACHE_AIRSHIP_SEEN);
            return Had > (seen == 0 ? 1 : seen - 1);
        }
    }

    /// <summary>The saucer and crew screen opened: the hint is done for good and the news are read.</summary>
    public static void MarkSeen() => Prefs.SetInt(CACHE_AIRSHIP_SEEN, 1 + Had);

    public bool HintShown => hint.GameObject.ActiveSelf && hand.ActiveSelf;
    public bool DotShown => hint.GameObject.ActiveSelf && dot.ActiveSelf;

    protected override void Start()
    {
        line.Content = Hud.Doc(TextKey);
        Hud.Fit(line);
    }

    protected override void LateUpdate()
    {
        var hud = CityUI.Instance;
        var show = hud is { panelsShown: true } && ModalScreen.Top == null && !CityLink.IsBusy
            && CityLink.SaucerViewport() is { } vp && vp.Z > 0 && vp.Y is > 0f and < 1f && vp.X is > 0f and < 1f;
        var wantHint = show && !Seen;
        var wantDot = show && HasNews;
        if (!wantHint && !wantDot)
        {
            Visible(false);
            return;
        }
        var v = CityLink.SaucerViewport()!.Value;
        var size = root.Rect;
        hint.AnchoredPosition = new Vector2(v.X * size.Width, v.Y * (size.Height + bottomInset) - bottomInset - Drop);
        Visible(true);
        line.GameObject.SetActive(wantHint);
        hand.SetActive(wantHint);
        dot.SetActive(wantDot);
    }

    void Visible(bool on)
    {
        if (on == hint.GameObject.ActiveSelf && (on ? _bob != null : _bob == null)) return;
        hint.GameObject.SetActive(on);
        _bob?.Kill();
        _bob = null;
        if (!on) return;
        bobber.AnchoredPosition = Vector2.Zero;
        _bob = Tween.To(() => bobber.AnchoredPosition.Y, y => bobber.AnchoredPosition = bobber.AnchoredPosition with { Y = y }, Bob, BobTime)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(bobber);
    }
}
