/*
 * Shows pooled pop-up words on the canvas over points given in the local space of anchor. Show
 * takes a text from the pool or makes one, queues it in floatingTexts and starts one tween
 * sequence. LateUpdate re-projects what is queued, and the end of the sequence returns the text
 * and its labels to their pools. The factories, root and canvas must be set before Show needs
 * them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Canvas = Engine.UI.Canvas;

namespace Game.Run;

/// <summary>
/// The short floating texts over caught objects ("$" amounts, the key count). Each stays over the spot of its catch
/// while the herd moves, as long as <see cref="hasStart"/> is set. Texts and labels are pooled.
/// </summary>
public sealed class GameFloatTextModule : Component
{
    public const string RareTextKey = "text8";
    public const string RareFactor = "X2";

    public RectTransform root = null!;
    public Camera? mainCam;
    /// <summary>Makes one text under the given parent; its first child carries the words.</summary>
    public Func<RectTransform, RectTransform> textTemplate = null!;
    /// <summary>Makes one red label under the given parent.</summary>
    public Func<RectTransform, Text> redPrefab = null!;
    public Canvas canvas = null!;
    /// <summary>The transform whose local coordinates the positions are given in: the herd root.</summary>
    public Transform anchor = null!;
    public bool hasStart;
    public readonly Queue<RectTransform> texts = new();
    public readonly Queue<Text> redTexts = new();
    /// <summary>
    /// In order of Show. A finished sequence removes the front entry, not its own by identity, so
    /// texts must end in the order they began; equal durations keep that true.
    /// </summary>
    public readonly Queue<(RectTransform text, Vector3 localPos)> floatingTexts = new();
    public float floatDuration = 0.2f;
    public float alphaDuration = 0.3f;

    public void Show(Vector3 localPos, string str, bool isRare)
    {
        var rt = texts.Count > 0 ? texts.Dequeue() : textTemplate(root);
        rt.LocalScale = Vector3.One;
        rt.GameObject.SetActive(true);
        floatingTexts.Enqueue((rt, localPos));
        Place(rt, localPos);
        // A reused text comes back faded to 0, so its alpha has to be raised again; the group is
        // added only when missing.
        var group = rt.GetComponent<CanvasGroup>() ?? rt.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        var child = rt.Transform.GetChild(0);
        if (child.GameObject.GetComponent<Text>() is { } words)
        {
            words.Content = str;
            words.Color = Color.White;
        }
        child.LocalScale = new Vector3(0.5f);

        Text? label1 = null, label2 = null;
        if (isRare)
        {
            label1 = Label(rt, DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(RareTextKey) : "", new Vector2(50, -105));
            label2 = Label(rt, RareFactor, new Vector2(-10, -90));
        }

        var fd = floatDuration;
        var seq = Tween.Sequence();
        seq.Append(Tween.Scale(child, 2f, fd).SetEase(Ease.OutQuad));
        seq.Append(Tween.Scale(child, 1f, fd).SetEase(Ease.InQuad));
        seq.Append(Tween.Scale(child, 1.1f, fd).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo));
        // With the default durations the scaling takes 4 x 0.2 = 0.8 s and the fade runs from 0.6
        // s to 0.9 s, so the text goes back to the pool after 0.9 s.
        seq.Insert(3f * fd, Tween.Fade(group, 0f, alphaDuration).SetEase(Ease.InQuad));
        seq.SetTarget(this);
        seq.OnComplete(() =>
        {
            if (floatingTexts.Count > 0) floatingTexts.Dequeue();
            texts.Enqueue(rt);
            if (label1 != null) { label1.GameObject.SetActive(false); redTexts.Enqueue(label1); }
            if (label2 != null) { label2.GameObject.SetActive(false); redTexts.Enqueue(label2); }
            rt.GameObject.SetActive(false);
        });
    }

    Text Label(RectTransform parent, string content, Vector2 at)
    {
        var label = redTexts.Count > 0 ? redTexts.Dequeue() : redPrefab(parent);
        // A pooled label still hangs under the text it last served, so it must be moved to the new
        // one.
        label.Transform.SetParent(parent.Transform, false);
        label.RectTransform.LocalScale = Vector3.One;
        label.RectTransform.AnchoredPosition = at;
        label.Content = content;
        label.GameObject.SetActive(true);
        return label;
    }

    void Place(RectTransform rt, Vector3 localPos)
    {
        if (mainCam == null || anchor == null) return;
        // Viewport units run from 0 to 1 across the screen: (0.5, 0.25) on a 1000 x 2000 canvas
        // becomes (500, 500).
        var v = mainCam.WorldToViewportPoint(anchor.TransformPoint(localPos));
        rt.AnchoredPosition = new Vector2(v.X * canvas.Width, v.Y * canvas.Height);
    }

    protected override void LateUpdate()
    {
        if (!hasStart) return;
        foreach (var (rt, localPos) in floatingTexts) Place(rt, localPos);
    }
}
