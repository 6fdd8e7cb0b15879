using GAME_LOGIC;

/// <summary>Turns its object clockwise and eases it to a stop inside a sector that is drawn by weight.</summary>
public sealed class LuckyWheel : Component
{
    private const float StopWithinDegrees = 5;

    /// <summary>One weight for each sector. They sum to 1 once the component has started.</summary>
    public float[] RewardsProbability { get; set; } = [];

    public int MinCircleNum { get; init; } = 6;

    /// <summary>The time constant of the easing, in seconds.</summary>
    public float RotatePeriod { get; init; } = 1;

    public bool isInWheelRotate { get; private set; }
    public float TargetAngle { get; private set; }
    public float CurAngle { get; private set; }
    public GameObject? NotifyObj { get; private set; }

    /// <summary>Returns the winning sector. The object's machine is told when the wheel has stopped there.</summary>
    public int StartWheel(GameObject? notifyObj)
    {
        (NotifyObj, isInWheelRotate) = (notifyObj, true);
        int winner = RandomChoose();
        float sectors = RewardsProbability.Length;
        float jitter = Chance.Range(-150 / sectors, 150 / sectors);
        (CurAngle, TargetAngle) = (0, MinCircleNum * -360 - 360 / sectors * winner - jitter);
        return winner;
    }

    public int RandomChoose()
    {
        float drawn = Chance.Range(0f, 1f);
        float sum = 0;
        for (int i = 0; i < RewardsProbability.Length; i++)
        {
            sum += RewardsProbability[i];
            if (sum > drawn)
                return i;
        }
        return RewardsProbability.Length - 1;
    }

    public void ResetWheel()
    {
        isInWheelRotate = false;
        SetRotateZ(0);
    }

    public void SetRotateZ(float angle)
    {
        if (GameObject.HasRect)
            GameObject.LocalEulerAngles = GameObject.LocalEulerAngles with { Z = angle };
    }

    protected override void OnStart()
    {
        (NotifyObj, isInWheelRotate) = (null, false);
        float sum = RewardsProbability.Sum();
        RewardsProbability = Array.ConvertAll(RewardsProbability, weight => weight / sum);
    }

    protected override void OnFixedUpdate()
    {
        if (!isInWheelRotate)
            return;
        CurAngle += (TargetAngle - CurAngle) / RotatePeriod * Time.Delta;
        SetRotateZ(CurAngle);
        if (Math.Abs(TargetAngle - CurAngle) >= StopWithinDegrees)
            return;
        isInWheelRotate = false;
        NotifyObj.SendEvent(GameEvents.WheelRotateEnd);
    }
}
