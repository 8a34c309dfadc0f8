using System.Numerics;

namespace Desktop.Gallery;

/// <summary>
/// One cell of a contact sheet: a model by resource path and the name written under it. A crew
/// entry seats the model in a saucer with the skin table's crew scale and offset.
/// </summary>
public sealed record ContactSheetsEntry(string Path, string Label, bool Exists = true)
{
    /// <summary>Saucer the model rides in, or null for a model standing on its own.</summary>
    public string? Saucer { get; init; }
    public Vector3 CrewScale { get; init; } = Vector3.One;
    public float CrewOffset { get; init; }
}
