namespace Game.Run;

/// <summary>One pattern of gold piles: places rows from slot position <paramref name="p"/> on and counts its piles into <paramref name="n"/>.</summary>
public delegate void GenerateHandler(ref int n, ref float p);
