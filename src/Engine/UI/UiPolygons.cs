using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Polygons of one image, in lists that are kept and reused from image to image: an outline, its clipped
/// pieces and the polygons kept for drawing all come from here, so a frame of UI feeds no garbage collector.
/// </summary>
public sealed class UiPolygons
{
    readonly List<List<Vector2>> _lists = new();
    readonly List<List<Vector2>> _kept = new();
    int _used;

    /// <summary>The polygons kept since <see cref="Clear"/>.</summary>
    public int Count => _kept.Count;
    public List<Vector2> this[int index] => _kept[index];

    /// <summary>Forgets every polygon; their lists are handed out again.</summary>
    public void Clear()
    {
        _used = 0;
        _kept.Clear();
    }

    /// <summary>An empty list to build a polygon in, valid until <see cref="Clear"/>.</summary>
    public List<Vector2> Scratch()
    {
        if (_used == _lists.Count) _lists.Add(new List<Vector2>(32));
        var list = _lists[_used++];
        list.Clear();
        return list;
    }

    /// <summary>Keeps a polygon (one of this set's lists) for drawing.</summary>
    public void Keep(List<Vector2> polygon) => _kept.Add(polygon);
}
