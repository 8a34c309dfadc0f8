using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.Autoplay;

/// <summary>
/// A small scene that writes down every input it gets with the frame it came in: clicks on a button, a
/// drag on a panel, keys and the wheel. A "Wait" scene opens it after <see cref="WaitFrames"/> frames.
/// </summary>
public static class PadScene
{
    public const string Name = "Pad";
    public const string WaitName = "Wait";
    public static int WaitFrames = 10;
    public static string WaitLoads = Name;
    public static readonly List<string> Events = new();
    public static int LoadedAt;

    /// <summary>The button's middle in canvas units (720 x 1280, y up).</summary>
    public static readonly Vector2 ButtonAt = new(180, 900);
    public static readonly Vector2 PanelAt = new(540, 400);

    public static void Register()
    {
        Events.Clear();
        SceneManager.Register(Name, Build);
        SceneManager.Register("Other", scene => _ = new GameObject("Nothing"));
        SceneManager.Register(WaitName, _ => new GameObject("Waiter").AddComponent<Waiter>());
    }

    static void Build(Scene scene)
    {
        LoadedAt = Time.FrameCount;
        var canvas = UiFactory.CreateCanvas("PadCanvas");
        var button = UiFactory.CreateButton("Button", canvas.Transform, "tap", Color.Green, new Vector2(300, 200));
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, ButtonAt, new Vector2(300, 200));
        button.OnClick.AddListener(() => Events.Add($"{Time.FrameCount - LoadedAt} click"));
        var panel = UiFactory.CreateImage("Panel", canvas.Transform, Color.White);
        panel.RectTransform.Place(Vector2.Zero, PanelAt, new Vector2(300, 300));
        panel.AddComponent<DragLog>();
        canvas.AddComponent<KeyLog>();
    }

    sealed class DragLog : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => Events.Add($"{Time.FrameCount - LoadedAt} down {e.Position}");
        public void OnBeginDrag(PointerEventData e) => Events.Add($"{Time.FrameCount - LoadedAt} begin drag {e.Position}");
        public void OnDrag(PointerEventData e) => Events.Add($"{Time.FrameCount - LoadedAt} drag {e.Position}");
        public void OnEndDrag(PointerEventData e) => Events.Add($"{Time.FrameCount - LoadedAt} end drag {e.Position}");
        public void OnScroll(PointerEventData e) => Events.Add($"{Time.FrameCount - LoadedAt} scroll {e.ScrollDelta}");
    }

    sealed class KeyLog : Component
    {
        protected override void Update()
        {
            foreach (var k in Enum.GetValues<Key>())
            {
                if (InputState.GetKeyDown(k)) Events.Add($"{Time.FrameCount - LoadedAt} key {k} down");
                if (InputState.GetKeyUp(k)) Events.Add($"{Time.FrameCount - LoadedAt} key {k} up");
            }
        }
    }

    sealed class Waiter : Component
    {
        int _frames;

        protected override void Update()
        {
            if (++_frames == WaitFrames) SceneManager.LoadScene(WaitLoads);
        }
    }
}
