namespace Desktop.RenderingUI;

/// <summary>
/// The free room of one atlas page, kept as how far each column of cells is taken from the top and from the
/// bottom: a cell goes where it lies highest (or lowest, from the bottom), leftmost of equals (or rightmost, when
/// asked), and never over what the other side has taken.
/// </summary>
public sealed class AtlasSpace
{
    readonly int[] _top;
    readonly int[] _bottom;

    /// <param name="size">The page's width and height in pixels.</param>
    /// <param name="cell">The width of a column: every placed width is a whole number of them.</param>
    public AtlasSpace(int size, int cell)
    {
        if (cell <= 0 || size < cell || size % cell != 0) throw new ArgumentOutOfRangeException(nameof(cell), "the page must be whole columns");
        Size = size;
        Cell = cell;
        _top = new int[size / cell];
        _bottom = new int[size / cell];
    }

    public int Size { get; }
    public int Cell { get; }

    /// <summary>
    /// Takes room for a <paramref name="width"/> × <paramref name="height"/> cell (width a multiple of the column)
    /// and gives its top-left corner; null when the page has no such room.
    /// </summary>
    public (int x, int y)? Take(int width, int height, bool fromBottom, bool rightmost = false)
    {
        if (width <= 0 || height <= 0 || width % Cell != 0 || width > Size || height > Size) return null;
        var cols = width / Cell;
        var (near, far) = fromBottom ? (_bottom, _top) : (_top, _bottom);
        int best = -1, bestDepth = int.MaxValue;
        for (var s = 0; s + cols <= near.Length; s++)
        {
            int depth = 0, other = 0;
            for (var c = s; c < s + cols; c++) { depth = Math.Max(depth, near[c]); other = Math.Max(other, far[c]); }
            if (depth + height + other <= Size && (depth < bestDepth || (rightmost && depth == bestDepth))) { best = s; bestDepth = depth; }
        }
        if (best < 0) return null;
        for (var c = best; c < best + cols; c++) near[c] = bestDepth + height;
        return (best * Cell, fromBottom ? Size - bestDepth - height : bestDepth);
    }
}
