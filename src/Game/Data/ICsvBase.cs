namespace Game.Data;

/// <summary>A table object that the loader fills row by row.</summary>
public interface ICsvBase
{
    /// <summary>The row record type; its int, float and text properties are the table's columns.</summary>
    Type getUnitType();

    /// <summary>Takes one finished row; <paramref name="idx"/> is the row's first cell as text.</summary>
    void addObj(string idx, object obj);
}
