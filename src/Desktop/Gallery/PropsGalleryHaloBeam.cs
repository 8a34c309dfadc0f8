using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Gallery;

/// <summary>
/// The beam of a saucer as the run shows it: rings rising from the ground to the saucer, growing
/// narrower and fading in their upper half. The holder stands on the ground under the saucer.
/// </summary>
public sealed class PropsGalleryHaloBeam : Component
{
    public float Height = 6.5f;
    public float BottomScale = 3.9f;
    public float TopScale = 2f;
    public float Life = 1.4f;
    public int Count = 4;
    readonly List<SpriteRenderer> _rings = new();

    protected override void Start()
    {
        for (var i = 0; i < Count; i++)
        {
            var ring = new GameObject("Ring" + i, Transform);
            var s = ring.AddComponent<SpriteRenderer>();
            s.Sprite = Sprite.Ring;
            s.Color = new Color(1f, 1f, 1f, 0.8f);
            s.Additive = true;
            _rings.Add(s);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < _rings.Count; i++)
        {
            var age = ((Time.TimeSinceStart / Life) + i / (float)_rings.Count) % 1f;
            var y = Height * age * age;
            var f = y / Height;
            var t = _rings[i].Transform;
            // Laid flat: turned 90 degrees about X, the quad faces up.
            t.LocalEulerAngles = new Vector3(90, 0, 0);
            t.LocalPosition = new Vector3(0, y, 0);
            var s = BottomScale + f * (TopScale - BottomScale);
            t.LocalScale = new Vector3(s, s, 1);
            _rings[i].Alpha = 0.8f * (f <= 0.5f ? 1f : 1f - 2f * (f - 0.5f));
        }
    }
}
