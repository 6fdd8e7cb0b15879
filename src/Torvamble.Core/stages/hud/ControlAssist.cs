using static SceneGeneratorBase;

/// <summary>Teaches the first two levels: it all but stops time and shows a tip when a tap is overdue, or comes on a straight.</summary>
public sealed class ControlAssist : Component
{
    private const int FirstLevelWithoutTips = 3;
    private const float NormalStep = 0.033f;
    private const float SlowMotion = 0.01f;

    private Animator? animator;

    /// <summary>Real seconds for which the tip about a wrong tap stays.</summary>
    private float TippingTimer;

    /// <summary>The panel, which carries the animator of the tips.</summary>
    public required GameObject AssistTipObj;

    public required TextLabel TipText;

    /// <summary>The tip about a wrong tap is showing.</summary>
    public bool isTipping { get; private set; }

    /// <summary>A tip is waiting for the tap that turns the car.</summary>
    public bool isConnerTipping { get; private set; }

    public static SceneGridInfo? GetNextGridInfo(GameObject tile) => SceneGridInfo.After(tile);

    public void TipLeft() => Show("ReleaseLeftTip", "TEXT_GUIDE_GAME_RELEASELEFT2", waitForTap: true);

    public void TipRight() => Show("PressRightTip", "TEXT_GUIDE_GAME_PRESSRIGHT2", waitForTap: true);

    public void Tip() => Show("Tip", "TEXT_GUIDE_GAME_CLICKDURINGCORNER", waitForTap: false);

    public void Clean()
    {
        AssistTipObj.Active = false;
        (Time.Scale, Time.FixedStep) = (1, NormalStep);
        (isTipping, isConnerTipping, TippingTimer) = (false, false, 0);
        instance?.isInputForbbiden = false;
    }

    protected override void OnStart()
    {
        animator = AssistTipObj.Get<Animator>();
        Clean();
        if (Util.PEDUtil.GetInt(Vars.SingleLevelID) < FirstLevelWithoutTips)
            return;
        GameObject.Active = false;
        DestroyNow();
    }

    // Leaving the stage during a tip must not leave the whole game in slow motion.
    protected override void OnDestroy() => Clean();

    protected override void OnUpdate()
    {
        if (instance is not { } stage)
            return;
        bool tapped = Input.Mouse.WentDown;
        if (stage.m_Status != SceneStatus.Racing || (isTipping && (TippingTimer -= Time.UnscaledDelta) < 0) || (isConnerTipping && tapped))
            Clean();
        else if (!isTipping && !isConnerTipping)
            Advise(stage.MainMoto, tapped);
    }

    private void Advise(MotoController? car, bool tapped)
    {
        if (car?.m_CurHitGameObject is not { } tile || GetNextGridInfo(tile) is not { } next
            || tile.Get<SceneGridInfo>()?.isForward != next.isForward)
            Clean();
        else if (next.isForward && !car.m_isUpV)
            TipLeft();
        else if (!next.isForward && car.m_isUpV)
            TipRight();
        else if (tapped)
            Tip();
    }

    private void Show(string animation, string textKey, bool waitForTap)
    {
        AssistTipObj.Active = true;
        animator?.Play(animation);
        TipText.Text = ExcelDataMgr.GetSystemTextValue(textKey) ?? "";
        (Time.Scale, Time.FixedStep) = (SlowMotion, NormalStep * SlowMotion);
        (isConnerTipping, isTipping, TippingTimer) = (waitForTap, !waitForTap, 2);
        instance?.isInputForbbiden = !waitForTap;
    }
}
