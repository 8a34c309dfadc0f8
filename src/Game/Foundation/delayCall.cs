namespace Game.Foundation;

/// <summary>What a delayed call runs.</summary>
public delegate void delayCall();
