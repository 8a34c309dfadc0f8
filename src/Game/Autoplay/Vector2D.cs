namespace Game.Autoplay;

/// <summary>A canvas point in double precision: a window pixel turned into canvas units and back lands on the same float.</summary>
public readonly record struct Vector2D(double X, double Y);
