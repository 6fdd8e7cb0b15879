/// <summary>Folds a grid of rows open and closed. It starts closed.</summary>
public sealed class LayoutVerticalAnim : Component
{
    private GridLayout _grid = null!;
    /// <summary>
    /// Both sizes are read in OnCreate before the first fold sets them to zero; every later size is
    /// a share of them, so repeated folding adds up no error.
    /// </summary>
    private float m_InitScaleY;
    private float m_InitCellSizeY;

    /// <summary>
    /// NONE means at rest, open or closed; the grid's Enabled tells which.
    /// </summary>
    public enum LayoutVerticalAnimStatus { NONE, ON, OFF }

    /// <summary>The toggle that the list belongs to, for others to read.</summary>
    public Toggle? m_TargetToggle { get; init; }

    public Curve m_OnAnimCurve { get; init; } = Curve.Linear;
    public float m_OnPeriodTime { get; init; } = 0.15f;
    /// <summary>
    /// Runs from 0 to 1 like the opening curve, since OnUpdate subtracts its value from 1.
    /// </summary>
    public Curve m_OffAnimCurve { get; init; } = Curve.Linear;
    public float m_OffPeriodTime { get; init; } = 0.15f;
    public LayoutVerticalAnimStatus m_status { get; private set; }
    public float AnimTimer { get; private set; }

    /// <summary>
    /// Does nothing while the list is open or still moving, because the grid stays enabled until a
    /// closing ends.
    /// </summary>
    public void AnimOn()
    {
        if (!_grid.Enabled)
            (m_status, AnimTimer, _grid.Enabled) = (LayoutVerticalAnimStatus.ON, 0, true);
    }

    public void AnimOff()
    {
        if (_grid.Enabled)
            (m_status, AnimTimer) = (LayoutVerticalAnimStatus.OFF, 0);
    }

    protected override void OnCreate()
    {
        _grid = GameObject.Require<GridLayout>();
        (m_InitScaleY, m_InitCellSizeY) = (GameObject.LocalScale.Y, _grid.CellSize.Y);
        Rest(open: false);
    }

    protected override void OnUpdate()
    {
        if (m_status == LayoutVerticalAnimStatus.NONE)
            return;
        AnimTimer += Time.Delta;
        bool opening = m_status == LayoutVerticalAnimStatus.ON;
        float period = opening ? m_OnPeriodTime : m_OffPeriodTime;
        // The end state skips the curve, so the list lands on exactly 1 or 0 whatever the curve
        // gives. At 0.15 seconds, a timer of 0.075 evaluates the curve at 0.5.
        if (AnimTimer > period)
            Rest(opening);
        else
            Unfold(opening ? m_OnAnimCurve.Evaluate(AnimTimer / period) : 1 - m_OffAnimCurve.Evaluate(AnimTimer / period));
    }

    private void Rest(bool open)
    {
        m_status = LayoutVerticalAnimStatus.NONE;
        Unfold(open ? 1 : 0);
        // A grid that is off arranges nothing, so it has to take up its last size now.
        _grid.Arrange();
        // Comes last, as AnimOn and AnimOff read it as the open flag.
        _grid.Enabled = open;
    }

    private void Unfold(float share)
    {
        _grid.CellSize = _grid.CellSize with { Y = share * m_InitCellSizeY };
        GameObject.LocalScale = GameObject.LocalScale with { Y = share * m_InitScaleY };
    }
}
