/*
 * Drives the stage's progress and countdown displays. The number labels share one base, which asks
 * NextNumber once in each fixed step and writes text only when the answer differs from the last;
 * null leaves the text alone. The image keeps its own clock, separate from the label's.
 */
using GAME_LOGIC;

/// <summary>Shows a whole number in its object's label, anew in each fixed step in which it has changed.</summary>
public abstract class StageNumberLabel(string suffix = "") : Component
{
    private TextLabel? PercentText;
    private int? _shown;

    protected abstract int? NextNumber();

    protected override void OnStart()
    {
        if ((PercentText = GameObject.Get<TextLabel>()) != null)
            return;
        // Without a label the component removes itself, because the fixed step uses PercentText
        // unchecked.
        ErrorProcess.Instance.Log($"{this} has no text label.");
        DestroyNow();
    }

    protected override void OnFixedUpdate()
    {
        if (NextNumber() is { } number && number != _shown)
            (_shown, PercentText!.Text) = (number, number.ToText() + suffix);
    }
}

public sealed class SingleModePercent() : StageNumberLabel("%")
{
    /// <summary>
    /// The cast cuts off the fraction, so 0.457 shows 45.
    /// </summary>
    protected override int? NextNumber() => SceneGeneratorBase.instance is { } stage
        ? stage.m_Status == SceneGeneratorBase.SceneStatus.SuccessFinish ? 100 : (int)(stage.percent * 100)
        : null;
}

public sealed class LoopModeDistance : StageNumberLabel
{
    protected override int? NextNumber() => (int?)SceneGeneratorBase.instance?.percent;
}

public sealed class CountDownLabel : StageNumberLabel
{
    public float CoolDownPeriodSeconds = 3;

    /// <summary>
    /// Each call also takes time off the countdown, so it must run once a step; 2.4 seconds left
    /// shows 3.
    /// </summary>
    protected override int? NextNumber() => Math.Max((int)(CoolDownPeriodSeconds -= Time.Delta) + 1, 0);
}

/// <summary>Fills its object's image over the time of the countdown.</summary>
public sealed class CountDownSlideImage : Component
{
    private Image? _image;
    private float cd_timer;

    public float CoolDownPeriod = 3;

    protected override void OnStart()
    {
        if ((_image = GameObject.Get<Image>()) != null)
            return;
        ErrorProcess.Instance.Log($"{this} has no image.");
        DestroyNow();
    }

    protected override void OnFixedUpdate()
    {
        // The cap holds the fill at 1 once the period is over; the period must be above zero.
        cd_timer = Math.Min(cd_timer + Time.Delta, CoolDownPeriod);
        _image!.FillAmount = cd_timer / CoolDownPeriod;
    }
}
