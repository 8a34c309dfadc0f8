using Engine.Core;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>Sweeps a radial fill round and round, and keeps a label on its percentage.</summary>
public sealed class RadialSpinner : Component
{
    public Image? Target { get; set; }
    public Text? Label { get; set; }
    public float Period { get; set; } = 3f;

    protected override void Update()
    {
        if (Target == null) return;
        var f = Time.UnscaledTime % Period / Period;
        Target.FillAmount = f;
        if (Label != null) Label.Content = $"{(int)(f * 100)}%";
    }
}
