namespace Torvamble.Engine;

internal sealed class FrameTime(TimeProvider clock)
{
    /// <summary>A stall counts as no more than this, which bounds the fixed steps that follow it.</summary>
    private const float LongestFrame = 1f / 3;

    private long _lastTimestamp = clock.GetTimestamp();
    private double _unstepped;
    private float _frameDelta;

    public float Scale { get; set; } = 1;
    public float FixedStep { get; set; } = 0.02f;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public long Frame { get; private set; }

    /// <summary>How far this frame lies between the last fixed step and the next.</summary>
    public float StepFraction => Math.Min(1, (float)(_unstepped / FixedStep));

    public void SkipElapsed() => _lastTimestamp = clock.GetTimestamp();

    public void BeginFrame()
    {
        long now = clock.GetTimestamp();
        UnscaledDelta = Math.Min(LongestFrame, (float)clock.GetElapsedTime(_lastTimestamp, now).TotalSeconds);
        _lastTimestamp = now;
        Delta = _frameDelta = UnscaledDelta * Scale;
        Elapsed += Delta;
        UnscaledElapsed += UnscaledDelta;
        _unstepped += Delta;
        Frame++;
    }

    public bool BeginFixedStep()
    {
        if (_unstepped < FixedStep)
            return false;
        _unstepped -= FixedStep;
        Delta = FixedStep;
        return true;
    }

    public void EndFixedStep() => Delta = _frameDelta;
}
