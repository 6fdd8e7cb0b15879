/*
 * Runs iterator methods in slices across frames. RoutineRunner resumes its routines once in each
 * pass, with a flag that tells the end-of-frame pass from the other; a Routine whose wait is over
 * goes on through its stack of iterators until one yields an Until that has to be waited for.
 * Stopping only sets IsDone, and the runner drops finished routines when a pass ends.
 */
namespace Torvamble.Engine;

/// <summary>What a routine waits for: <c>yield return Until.NextFrame;</c></summary>
public readonly struct Until
{
    public static Until NextFrame => default;

    public static Until EndOfFrame => new() { AtEndOfFrame = true };

    internal bool AtEndOfFrame { get; private init; }
    internal double ScaledTime { get; private init; }
    internal object? Work { get; private init; }

    /// <summary>
    /// The deadline is fixed when this is called: at Time.Elapsed 10, a wait of 2 seconds stores
    /// 12.
    /// </summary>
    public static Until Elapsed(float seconds) => new() { ScaledTime = Time.Elapsed + seconds };

    /// <summary>The task has ended, in whatever way. One that has already ended costs no frame.</summary>
    public static Until Done(Task task) => new() { Work = task };

    /// <summary>Runs another routine as part of this one. One that never waits costs no frame.</summary>
    public static Until Done(IEnumerator<Until> routine) => new() { Work = routine };
}

/// <summary>A method that resumes on later frames, on behalf of a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Until>> _calls = new();
    private Until _wait;
    private long _waitFrame;

    internal Routine(Component owner, IEnumerator<Until> steps)
    {
        Owner = owner;
        _calls.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    public void Stop() => IsDone = true;

    internal void Resume(bool endOfFrame)
    {
        // An inactive owner ends the routine for good; making it active again does not take it up.
        if (Owner.IsDestroyed || !Owner.GameObject.IsActiveInScene)
            Stop();
        if (!IsDone && _wait.AtEndOfFrame == endOfFrame && (endOfFrame || IsWaitOver()))
            Advance();
    }

    internal void Advance()
    {
        try
        {
            while (!IsDone)
            {
                var steps = _calls.Peek();
                if (!steps.MoveNext())
                {
                    _calls.Pop();
                    // Or-assignment keeps a Stop made from inside the steps, which a plain
                    // assignment would undo while outer iterators remain.
                    IsDone |= _calls.Count == 0;
                }
                else if (steps.Current.Work is IEnumerator<Until> inner)
                {
                    _calls.Push(inner);
                }
                else if (steps.Current.Work is not Task { IsCompleted: true })
                {
                    _wait = steps.Current;
                    _waitFrame = Time.Frame;
                    return;
                }
            }
        }
        catch (Exception e)
        {
            Stop();
            Log.Error($"A routine of {Owner}", e);
        }
    }

    /// <summary>
    /// A task may end its wait within the same frame. Other waits need a later frame as well as
    /// their deadline, so even Elapsed(0) costs one; NextFrame has the deadline 0, which leaves the
    /// frame test to decide.
    /// </summary>
    private bool IsWaitOver() => _wait.Work is Task task
        ? task.IsCompleted
        : Time.Frame > _waitFrame && Time.Elapsed >= _wait.ScaledTime;
}

internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Component owner, IEnumerator<Until> steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Resume(bool endOfFrame)
    {
        // The count is taken first because a resumed routine may start others. Start has already
        // advanced those to their first wait, so they are left for the next pass.
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].Resume(endOfFrame);
        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
