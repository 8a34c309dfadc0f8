using Engine.Core;

namespace Game.City;

/// <summary>Component look-ups straight from a transform, as the city works with transforms of models.</summary>
public static class TransformComponents
{
    public static T? GetComponent<T>(this Transform t) where T : class => t.GameObject.GetComponent<T>();
}
