/*
 * Lends render targets and takes them back for reuse, matching on exact width and height. A target
 * moves between _free and _lent, and Drain releases the free ones.
 */
namespace VORNAK.Platform.Rendering;

/// <summary>Free temporary render targets by size. Main thread only.</summary>
internal sealed class RenderTargetPool
{
    private readonly List<RenderTarget> _free = [];
    private readonly HashSet<RenderTarget> _lent = [];

    public int FreeCount => _free.Count;

    public RenderTarget Get(int width, int height)
    {
        for (var i = 0; i < _free.Count; i++)
        {
            var candidate = _free[i];
            if (candidate.Width == width && candidate.Height == height)
            {
                // Nothing here clears the old contents, so a borrower must not expect a blank
                // target.
                _free.RemoveAt(i);
                _lent.Add(candidate);
                return candidate;
            }
        }
        var made = new RenderTarget(width, height);
        _lent.Add(made);
        return made;
    }

    public void Return(RenderTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Removal doubles as the ownership check, so a second return cannot put a target in _free
        // twice.
        if (!_lent.Remove(target))
            throw new InvalidOperationException("This render target was not borrowed from the pool, or was already returned.");
        // Left active, it could be read back while lent to another borrower; null selects the
        // screen.
        if (ReferenceEquals(RenderState.Active, target))
            RenderState.Active = null;
        _free.Add(target);
    }

    /// <summary>Releases every pooled target; borrowed ones are the borrower's to return.</summary>
    public void Drain()
    {
        foreach (var target in _free)
            target.Release();
        _free.Clear();
        _lent.Clear();
    }
}
