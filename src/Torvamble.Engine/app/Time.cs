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
        set => App.Current.Time.FixedStep =
            value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }
}
