using static SceneGeneratorBase;

/// <summary>The opponent's car. It wants to head the way of the next tile, and takes a person's reaction time to do so.</summary>
public sealed class NPCCarController : MotoControllerBase
{
    /// <summary>True when it has decided to head right.</summary>
    private bool m_SimulatePressed;

    /// <summary>Seconds until it reacts; negative when it is not about to.</summary>
    private float m_PressDelay = -1;

    public bool m_isEnd;
    public bool m_isDead;

    protected override Handling Tuning => new(Slide: 1, TurnRate: 10, CastHeight: 0.5f);

    public static SceneGridInfo? GetNextGridInfo(GameObject tile) => SceneGridInfo.After(tile);

    public void Turn(bool pressed)
    {
        if (pressed == m_SimulatePressed)
            return;
        if (m_PressDelay < 0)
            m_PressDelay = Chance.Range(0.22f, (instance!.ScaleSize - 0.72f) * 3 + 0.3f);
        else if ((m_PressDelay -= Time.Delta) < 0)
            m_SimulatePressed = pressed;
    }

    protected override void OnUpdate()
    {
        if (instance is not { } stage || m_isDead || m_CurHitGameObject is not { } tile
            || !tile.Name.Contains(SceneGridInfo.Prefix, StringComparison.Ordinal))
            return;
        if (GetNextGridInfo(tile) is not { } next)
        {
            m_isEnd = true;
            BrakeToEnd();
            stage.GameObject.SendMessage("NPCNotifyEnd", requireReceiver: true);
            return;
        }
        Turn(!next.isForward);
        if (m_SimulatePressed == m_isUpV)
            SwitchHeading();
    }

    protected override void Move(SceneStatus status)
    {
        if (m_isEnd)
            Brake();
        else if (status != SceneStatus.CoolDown)
            Drive();
    }
}
