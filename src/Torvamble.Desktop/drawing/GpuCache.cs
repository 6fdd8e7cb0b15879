namespace Torvamble.Desktop;

/// <summary>GPU copies of engine objects. One that has not been drawn for a while is freed, and made again when it is needed.</summary>
/// <param name="free">Disposes of a copy; by default, <see cref="IDisposable.Dispose"/>.</param>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> make, int idleFrames, Action<TValue>? free = null) : IDisposable
    where TKey : class where TValue : IDisposable
{
    private readonly Action<TValue> _free = free ?? (value => value.Dispose());

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TValue> _retired = [];
    private long _frame;

    public TValue this[TKey key]
    {
        get
        {
            if (!_entries.TryGetValue(key, out var entry))
                _entries[key] = entry = new Entry(make(key));
            entry.LastUsed = _frame;
            return entry.Value;
        }
    }

    /// <summary>Puts another copy in place of a key's. The one it replaces lasts until the frame ends, since quads collected in it may use it.</summary>
    public void Replace(TKey key, TValue value)
    {
        if (_entries.TryGetValue(key, out var entry))
            _retired.Add(entry.Value);
        _entries[key] = new Entry(value) { LastUsed = _frame };
    }

    public void EndFrame()
    {
        DisposeRetired();
        if (++_frame % 64 == 0)
            Free(_frame - idleFrames);
    }

    /// <summary>Frees every copy that the frame being ended has not drawn.</summary>
    public void FreeUnused() => Free(_frame);

    public void Remove(TKey key)
    {
        if (_entries.Remove(key, out var entry))
            _free(entry.Value);
    }

    public void Clear()
    {
        Free(long.MaxValue);
        DisposeRetired();
    }

    public void Dispose() => Clear();

    private void DisposeRetired()
    {
        foreach (var value in _retired)
            _free(value);
        _retired.Clear();
    }

    private void Free(long unusedSince)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed < unusedSince)
                Remove(key);
        }
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;

        public long LastUsed { get; set; }
    }
}
