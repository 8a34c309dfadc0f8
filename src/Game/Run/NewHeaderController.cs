using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Canvas = Engine.UI.Canvas;

namespace Game.Run;

/// <summary>Keeps a marker above every animal whose skin the player never caught; markers are pooled.</summary>
public sealed class NewHeaderController : Component
{
    public const string MarkerTextKey = "text10";

    public Canvas canvas = null!;
    public RectTransform root = null!;
    /// <summary>Makes one marker (a text) under the root.</summary>
    public Func<RectTransform, RectTransform> markerTemplate = null!;
    public readonly Dictionary<Transform, HeaderTargetData> news = new();
    public readonly Stack<RectTransform> backup = new();
    /// <summary>Markers made so far; reused ones are not counted again.</summary>
    public int made;
    /// <summary>Markers show over animals up to this far in front of the camera: beyond it they would only crowd the horizon.</summary>
    public float maxDistance = 150f;

    public void Show(Transform target, string str)
    {
        if (news.ContainsKey(target)) return;
        RectTransform marker;
        if (backup.Count > 0) marker = backup.Pop();
        else
        {
            marker = markerTemplate(root);
            made++;
            if (marker.GameObject.GetComponentInChildren<Text>(true) is { } text && DataManager.Instance.doc != null) text.Content = DataManager.Instance.GetDoc(MarkerTextKey);
            marker.LocalScale = Vector3.One;
        }
        var renderer = target.GameObject.GetComponent<RunningAnimal>()?.animalRenderer ?? target.GameObject.GetComponent<ModelRenderer>();
        var data = new HeaderTargetData { target = target, newRect = marker, OffsetY = (renderer?.Bounds.Size.Y ?? 1f) + 1f };
        Place(data, Camera.Main);
        news[target] = data;
    }

    public void Remove(Transform target)
    {
        if (!news.Remove(target, out var data)) return;
        data.newRect.GameObject.SetActive(false);
        backup.Push(data.newRect);
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        foreach (var data in news.Values) Place(data, cam);
    }

    void Place(HeaderTargetData data, Camera? cam)
    {
        if (cam == null) return;
        var v = cam.WorldToViewportPoint(data.target.Position + new Vector3(0, data.OffsetY, 0));
        // Only markers on screen and near enough are shown (one behind the camera would be mirrored onto the screen).
        var shown = v.Z > 0f && v.Z < maxDistance && v.X > -0.1f && v.X < 1.1f && v.Y > -0.1f && v.Y < 1.1f;
        var go = data.newRect.GameObject;
        if (go.ActiveSelf != shown) go.SetActive(shown);
        if (shown) data.newRect.AnchoredPosition = new Vector2(v.X * canvas.Width, v.Y * canvas.Height);
    }
}
