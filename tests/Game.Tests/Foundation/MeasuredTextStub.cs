using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>A text widget in which every character is 10 units wide.</summary>
public sealed class MeasuredTextStub : IMeasuredText
{
    public MeasuredTextStub(float width) => this.width = width;

    public string text { get; set; } = "";
    public float preferredWidth => text.Length * 10f;
    public float width { get; }
    public bool overflows { get; private set; }

    public void OverflowHorizontally() => overflows = true;
}
