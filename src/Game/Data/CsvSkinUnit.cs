using System.Numerics;
using Game.Foundation;

namespace Game.Data;

/// <summary>One skin row of "Csv/Skin".</summary>
public sealed class CsvSkinUnit
{
    /// <summary>Id of the species this skin belongs to.</summary>
    public int ID { get; set; }

    /// <summary>Skin number within the species, 1-based; at most 4.</summary>
    public int SkinID { get; set; }

    /// <summary>Resource path of the skin's model.</summary>
    public string Resource { get; set; } = "";

    /// <summary>Resource path of the skin's picture.</summary>
    public string Icon { get; set; } = "";

    /// <summary>Price in gold as decimal digits, any length.</summary>
    public string Price { get; set; } = "";

    /// <summary>The price as a gold amount, made once when the table loads.</summary>
    public BigKiloInt PriceVal { get; internal set; }

    /// <summary>Crew scale as "x;y;z".</summary>
    public string Scale { get; set; } = "";

    /// <summary>Vertical offset of the model when it rides as crew.</summary>
    public float Offset { get; set; }

    /// <summary>Voice set: 1 boy, 2 girl, 3 other; anything else has no voice.</summary>
    public int Gender { get; set; }

    /// <summary><see cref="Scale"/> parsed; set when the row is added to the skin table.</summary>
    public Vector3 ScaleVec { get; internal set; }
}
