using System.Collections;

namespace Engine.Core;

/// <summary>
/// A read-only view of a list whose foreach runs on the list's own struct enumerator, so walking
/// components and children every frame allocates nothing (an interface enumerator is a heap object).
/// It answers the list interfaces read-only, as ReadOnlyCollection does, so LINQ keeps its fast paths.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>, IList<T>
{
    readonly List<T> _list;

    public ReadOnlyListView(List<T> list) { _list = list; }

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    public T[] ToArray() => _list.ToArray();
    public bool Contains(T item) => _list.Contains(item);
    public int IndexOf(T item) => _list.IndexOf(item);
    public void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    bool ICollection<T>.IsReadOnly => true;
    T IList<T>.this[int index] { get => _list[index]; set => throw new NotSupportedException(); }
    void ICollection<T>.Add(T item) => throw new NotSupportedException();
    void ICollection<T>.Clear() => throw new NotSupportedException();
    bool ICollection<T>.Remove(T item) => throw new NotSupportedException();
    void IList<T>.Insert(int index, T item) => throw new NotSupportedException();
    void IList<T>.RemoveAt(int index) => throw new NotSupportedException();
}
