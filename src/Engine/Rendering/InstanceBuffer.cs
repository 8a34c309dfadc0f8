/*
 * Clearing only rewinds the count, so an array grown once is refilled without allocating.
 */
namespace Engine.Rendering;

/// <summary>A growable array of part instances reused frame after frame.</summary>
public sealed class InstanceBuffer
{
    PartInstance[] _items = new PartInstance[64];

    public int Count { get; private set; }
    /// <summary>
    /// Slots from Count on may hold stale items, and Add can replace the array, so fetch it again
    /// after adding.
    /// </summary>
    public PartInstance[] Items => _items;
    public Span<PartInstance> Span => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in PartInstance item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }
}
