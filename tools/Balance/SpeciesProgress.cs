namespace Balance;

/// <summary>One species' road: its floor built (first catch), its first skin at level 3, all its skins at level 3; its skins caught at the end.</summary>
public sealed record SpeciesProgress(int Id, string Name, Milestone Floor, Milestone FirstSkinTop, Milestone AllSkinsTop, int SkinsCaught);
