namespace Balance;

/// <summary>A stretch of play between two purchases (or from the start to the first, or from the last to the end).</summary>
public sealed record PurchaseGap(double StartPlayMinute, double PlayMinutes, int Day, int World, bool StillOpen);
