using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Color = Engine.Core.Color;

namespace Game.Services.Ads.Sim;

/// <summary>
/// What the player's window takes of the pointer: the whole canvas, so nothing of the game below reacts
/// while a video is up, and the close button once the player shows it. It draws nothing itself.
/// It also takes the keys: as the phone's back button on a real ad player, Esc does what the close
/// button does (nothing until it is shown, then closes, early or not), and the screen below hears neither Esc nor Enter.
/// </summary>
public sealed class SimAdOverlay : Component
{
    /// <summary>Above every screen of the game, the dialogs included.</summary>
    public const int SortOrder = 10000;
    /// <summary>Where the close button's centre sits from the canvas's top-right corner, and its size (canvas units).</summary>
    public static readonly Vector2 CloseOffset = new(-64, -64);
    public static readonly Vector2 CloseSize = new(84, 84);

    public SimVideoPlayer? player;
    public Button? closeButton;

    public static SimAdOverlay? Current { get; private set; }
    /// <summary>The frame Esc was pressed in; the video closes on a later one, so a pop-up its reports
    /// open in the same frame cannot take that same key press.</summary>
    int _escapeFrame = -1;
    ModalScreen? _keys;

    /// <summary>The close button's place in the window, for drawing it where it takes taps.</summary>
    public Rect CloseWindowRect => closeButton?.GetComponent<RectTransform>()?.WindowRect ?? default;

    internal static void Open(SimVideoPlayer player)
    {
        var canvas = UiFactory.CreateCanvas("SimAdPlayer", SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var blocker = UiFactory.CreateImage("Blocker", canvas.Transform, Color.Clear);
        blocker.RectTransform.Fill();
        var close = UiFactory.CreateImage("Close", canvas.Transform, Color.Clear, CloseSize.X / 2);
        close.RectTransform.Place(new Vector2(1, 1), CloseOffset, CloseSize, new Vector2(0.5f, 0.5f));
        var button = close.AddComponent<Button>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(() => player.RequestClose());
        close.GameObject.SetActive(false);

        var overlay = canvas.AddComponent<SimAdOverlay>();
        overlay.player = player;
        overlay.closeButton = button;
        // On top of the key order until the end of the frame it goes away in, so no Esc reaches the screen below.
        var keys = canvas.AddComponent<ModalScreen>();
        keys.onEscape = () => overlay._escapeFrame = Time.FrameCount;
        keys.Track();
        overlay._keys = keys;
        Current = overlay;
    }

    protected override void Update()
    {
        if (player == null || player.State is SimVideoState.Closed or SimVideoState.Failed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        // A screen the game opens while the video plays (a toast's dialog, a notice) goes below it in the key
        // order too; rewards wait for the close, so theirs come after it.
        if (_keys != null && ModalScreen.Top != _keys) _keys.Track();
        if (_escapeFrame >= 0 && Time.FrameCount > _escapeFrame)
        {
            _escapeFrame = -1;
            player.RequestClose();
        }
        var show = player.CanClose();
        if (closeButton != null && closeButton.GameObject.ActiveSelf != show) closeButton.GameObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
