using System.Collections;

namespace Copperlane.Engine.World;

/// <summary>
/// The live objects of one type in creation order, read straight from the world's index: enumerating it with
/// <c>foreach</c> allocates nothing. Adding objects while enumerating is not allowed.
/// </summary>
public readonly struct WorldQuery<T> : IEnumerable<T>
{
    private readonly List<WorldObject> _source;

    internal WorldQuery(List<WorldObject> source) => _source = source;

    /// <summary>Enumerates the live matches.</summary>
    public Enumerator GetEnumerator() => new(_source);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the index, skipping objects destroyed this frame.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private List<WorldObject>.Enumerator _inner;

        internal Enumerator(List<WorldObject> source) => _inner = source.GetEnumerator();

        /// <summary>The current match.</summary>
        public readonly T Current => (T)(object)_inner.Current;

        readonly object IEnumerator.Current => Current!;

        /// <summary>Moves to the next live match.</summary>
        public bool MoveNext()
        {
            while (_inner.MoveNext())
            {
                if (!_inner.Current.IsDestroyed)
                {
                    return true;
                }
            }

            return false;
        }

        readonly void IEnumerator.Reset() => throw new NotSupportedException();

        public void Dispose() => _inner.Dispose();
    }
}
