namespace Desktop.Gallery;

/// <summary>The two easing curves the modal animation needs, until it is driven by the tween engine.</summary>
public static class Ease
{
    const float C1 = 1.70158f;
    const float C3 = C1 + 1f;

    public static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + C3 * u * u * u + C1 * u * u;
    }

    public static float InBack(float t) => C3 * t * t * t - C1 * t * t;
}
