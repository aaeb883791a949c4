namespace Copperlane.Engine.Storage;

/// <summary>
/// Counts the open commit scopes of a store. While one is open, a flush is only remembered as owed; closing the
/// outermost scope runs it once, so the writes of one player action land in one commit whatever they flush on
/// the way.
/// </summary>
public sealed class CommitScopes
{
    private readonly Action _flush;
    private int _depth;
    private bool _flushOwed;

    public CommitScopes(Action flush) => _flush = flush ?? throw new ArgumentNullException(nameof(flush));

    /// <summary>True while at least one scope is open.</summary>
    public bool IsOpen => _depth > 0;

    /// <summary>Opens a scope; dispose it to close it. Scopes nest.</summary>
    public IDisposable Begin()
    {
        _depth++;
        return new Scope(this);
    }

    /// <summary>
    /// Asks for a flush: runs it now outside any scope, or owes it to the end of the outermost scope.
    /// Returns true when the caller should commit now.
    /// </summary>
    public bool ShouldFlushNow()
    {
        if (_depth == 0)
        {
            return true;
        }

        _flushOwed = true;
        return false;
    }

    private void End()
    {
        if (_depth == 0)
        {
            return;
        }

        _depth--;
        if (_depth == 0 && _flushOwed)
        {
            _flushOwed = false;
            _flush();
        }
    }

    private sealed class Scope(CommitScopes owner) : IDisposable
    {
        private bool _closed;

        public void Dispose()
        {
            if (_closed)
            {
                return;
            }

            _closed = true;
            owner.End();
        }
    }
}
