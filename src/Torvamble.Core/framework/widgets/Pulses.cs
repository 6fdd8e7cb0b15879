/// <summary>Runs an image's colour from one to another and back, over and over.</summary>
public sealed class UI_Color_PingPong : Component
{
    private Image? m_img;
    private Color m_IncColor;
    private Color m_DesColor;
    private bool isDelay;
    private float _timer;

    public Color m_StartColor { get; init; }
    public Color m_EndColor { get; init; }

    /// <summary>The seconds of one way there and back.</summary>
    public float LoopPeriod { get; init; } = 1;

    /// <summary>The seconds before the first run.</summary>
    public float DelayTime { get; init; }

    protected override void OnCreate()
    {
        if ((m_img = GameObject.Get<Image>()) == null)
            ErrorProcess.Instance.ErrorLog("UI_Color_Lerp can not find Image Component!");
        (m_IncColor, m_DesColor, isDelay) = (m_EndColor - m_StartColor, m_StartColor - m_EndColor, DelayTime > 0.001f);
    }

    protected override void OnUpdate()
    {
        _timer += Time.Delta;
        if (m_img == null || (isDelay && _timer < DelayTime))
            return;
        if (isDelay || _timer > LoopPeriod)
            (_timer, isDelay) = (0, false);
        float halves = 2 * _timer / LoopPeriod;
        m_img.Color = halves < 1 ? m_StartColor + m_IncColor * halves : m_EndColor + m_DesColor * (halves - 1);
    }
}

/// <summary>Runs a label's alpha from one value to another and back, in fixed steps.</summary>
public sealed class LabelShrink : Component
{
    private float cd_timer;

    /// <summary>The seconds of one way.</summary>
    public float Period { get; init; } = 0.5f;

    public float SourceAlpha { get; init; } = 0.5f;
    public float TargetAlpha { get; init; } = 1;

    public void SetAlpha(float alpha)
    {
        var label = GameObject.Require<TextLabel>();
        label.Color = label.Color.WithAlpha(alpha);
    }

    protected override void OnFixedUpdate()
    {
        cd_timer += Time.Delta;
        if (cd_timer < 2 * Period)
            SetAlpha(Maths.Lerp(TargetAlpha, SourceAlpha, Math.Abs(cd_timer - Period) / Period));
        else
            cd_timer = 0;
    }
}
