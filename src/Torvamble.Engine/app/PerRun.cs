/*
 * Gives each PerRun instance a slot number that holds for the whole process, while its values live
 * in the RunSlots of the current App. Value looks up the box at that number, and the first use in
 * a run makes it. Disposing the RunSlots disposes the values made.
 */
namespace Torvamble.Engine;

/// <summary>A static value that lives as long as one run of the application. A disposable value is disposed with the run.</summary>
/// <example><c>private static readonly PerRun&lt;List&lt;int&gt;&gt; s_queue = new(() => []);</c></example>
public sealed class PerRun<T>(Func<T>? create = null)
{
    private readonly int _slot = RunSlots.Reserve();

    public ref T Value => ref App.Current.Slots.Get(_slot, create).Value;
}

internal sealed class RunSlots : IDisposable
{
    private static int s_reserved;

    private readonly Lock _gate = new();
    private IDisposable?[] _boxes = new IDisposable?[128];

    public static int Reserve() => Interlocked.Increment(ref s_reserved) - 1;

    public Box<T> Get<T>(int slot, Func<T>? create)
    {
        var boxes = _boxes;
        // A thread still holding the array from before a resize misses here and finds the box in
        // Fill.
        return slot < boxes.Length && boxes[slot] is { } box ? (Box<T>)box : Fill(slot, create);
    }

    public void Dispose()
    {
        foreach (var box in _boxes)
            box?.Dispose();
    }

    private Box<T> Fill<T>(int slot, Func<T>? create)
    {
        lock (_gate)
        {
            if (slot >= _boxes.Length)
                Array.Resize(ref _boxes, slot * 2);
            if (_boxes[slot] is Box<T> filled)
                return filled;
            var box = new Box<T> { Value = create == null ? default! : create() };
            // The field is read again here, since create may have filled other slots and grown the
            // array.
            _boxes[slot] = box;
            return box;
        }
    }

    public sealed class Box<T> : IDisposable
    {
        public T Value = default!;

        public void Dispose() => (Value as IDisposable)?.Dispose();
    }
}
