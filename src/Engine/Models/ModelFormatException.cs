namespace Engine.Models;

/// <summary>A model file that cannot be read; the message names the file and the field.</summary>
public sealed class ModelFormatException : Exception
{
    public ModelFormatException(string source, string field, string problem)
        : base($"{source}: {(field.Length > 0 ? field + ": " : "")}{problem}")
    {
        Source = source;
        Field = field;
    }

    public new string Source { get; }
    public string Field { get; }
}
