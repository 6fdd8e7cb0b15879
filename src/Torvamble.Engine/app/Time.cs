namespace Torvamble.Engine;

/// <summary>Game time of the current run, in seconds.</summary>
public static class Time
{
    /// <summary>The scaled length of this frame; inside a fixed step, of that step.</summary>
    public static float Delta => App.Current.Time.Delta;

    public static float UnscaledDelta => App.Current.Time.UnscaledDelta;

    /// <summary>Scaled time since the run began.</summary>
    public static double Elapsed => App.Current.Time.Elapsed;

    /// <summary>Time since the run began, whatever the scale was.</summary>
    public static double UnscaledElapsed => App.Current.Time.UnscaledElapsed;

    public static long Frame => App.Current.Time.Frame;

    public static float Scale
    {
        get => App.Current.Time.Scale;
        set => App.Current.Time.Scale = Math.Max(0, value);
    }

    public static float FixedStep
    {
        get => App.Current.Time.FixedStep;
        set => App.Current.Time.FixedStep = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }
}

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
