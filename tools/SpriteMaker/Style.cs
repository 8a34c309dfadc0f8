namespace SpriteMaker;

/// <summary>
/// How a part is finished: outline width, depth of the shaded band along its lower edge and of the
/// glossy band along its upper edge, all in final pixels (0 leaves that step out).
/// </summary>
public readonly record struct Style(float Line, float Shade = 0, float Gloss = 0)
{
    /// <summary>The look of a 128-pixel icon.</summary>
    public static readonly Style Icon = new(5, 7, 5);

    public Style Scaled(float f) => new(Line * f, Shade * f, Gloss * f);
}
