namespace Game.Foundation;

/// <summary>What a delayed call runs.</summary>
#pragma warning disable IDE1006 // the game's own name
public delegate void delayCall();
#pragma warning restore IDE1006
