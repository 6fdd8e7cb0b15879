/// <summary>Raises its event if an animator's state has run past a point. It looks once and does not wait.</summary>
public sealed class MT_CheckAnimatorStateFinishAction : InstantAction
{
    public Var<GameObject?>? AnimatorObj { get; init; }
    public Var<int> layerIndex { get; init; } = 0;
    public required Var<string> StateName { get; init; }

    /// <summary>In runs of the state: 1 is its end.</summary>
    public Var<float> FinishValue { get; init; } = 0;

    public string? FinishEvent { get; init; }

    protected override void Run()
    {
        var animator = Required<Animator>(AnimatorObj);
        if (animator.StateName(layerIndex.Value) == StateName.Value && animator.NormalizedTime(layerIndex.Value) > FinishValue.Value)
            Raise(FinishEvent);
    }
}

/// <summary>Plays an animator's state, and raises its event when that has nearly run or another has begun.</summary>
public sealed class MT_PlayAnimatorStateFinishNotifyAction : AsyncAction
{
    private const int MillisecondsBetweenLooks = 100;
    private const float NearlyRun = 0.95f;

    public Var<GameObject?>? AnimatorObj { get; init; }
    public Var<int> layerIndex { get; init; } = -1;
    public required Var<string> StateName { get; init; }
    public string? FinishEvent { get; init; }

    protected override async Task RunAsync()
    {
        if (OwnerOr(AnimatorObj) is not { } obj)
            return;
        if (obj.Get<Animator>() is { } animator)
        {
            // Without a layer, the one that has the state is watched.
            int layer = animator.Play(StateName.Value, layerIndex.Value);
            do
                await Clock.Delay(MillisecondsBetweenLooks);
            while (animator.Exists() && animator.StateName(layer) == StateName.Value && animator.NormalizedTime(layer) < NearlyRun);
        }
        else
        {
            ErrorProcess.Instance.ErrorLog("MT_PlayAnimatorStateFinishNotifyAction can not find Animator, Object Name is  " + obj.Name);
        }
        Raise(FinishEvent);
    }
}

/// <summary>Moves a camera's background to a colour. The steps are counted but the clock ends it, so late steps leave it short.</summary>
public sealed class MT_Camera_Color_Intepolate : AsyncAction
{
    public Var<GameObject?>? CameraOwner { get; init; }
    public required Var<Color> DestColor { get; init; }

    /// <summary>In seconds.</summary>
    public required Var<float> Period { get; init; }

    /// <summary>The seconds between two steps.</summary>
    public float PitchTime { get; init; } = 0.03f;

    public string? FinishEvent { get; init; }

    protected override async Task RunAsync()
    {
        if (OwnerOr(CameraOwner)?.Require<Camera>() is { } camera)
        {
            var (start, end, elapsed) = (camera.BackgroundColor, Clock.Now.AddSeconds(Period.Value), 0f);
            do
            {
                await Clock.Delay(TimeSpan.FromSeconds(PitchTime));
                if (!camera.Exists())
                    return;
                elapsed += PitchTime;
                camera.BackgroundColor = Color.Lerp(start, DestColor.Value, elapsed / Period.Value);
            }
            while (Clock.Now < end);
        }
        Raise(FinishEvent);
    }
}
