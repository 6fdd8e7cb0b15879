/*
 * Flow actions that put achievements and the top car within reach of a state machine. The first
 * reads an Achievement into optional widgets and raises one of three events, the second pays
 * through Achievement.Pay, and the third only sends an event.
 */
using GAME_LOGIC;

/// <summary>Shows an achievement's progress and tells its state.</summary>
public sealed class SQ_GameLogic_GetAchievementInfo : InstantAction
{
    public Var<int> AchievenmentID { get; init; } = 0;
    public Slider? ProgressSlide { get; init; }
    public TextLabel? ProgressStr { get; init; }
    public string? HasGetted { get; init; }
    public string? CanGetted { get; init; }
    public string? CannotGetted { get; init; }

    protected override void Run()
    {
        var achievement = new Achievement(AchievenmentID.Value);
        ProgressStr?.Text = $"{achievement.Done}/{achievement.Target}";
        // The cast comes before the division: 3 of 12 gives 0.25, where whole numbers would give 0
        // until the target is reached.
        ProgressSlide?.Value = (float)achievement.Done / achievement.Target;
        Raise(achievement.IsClaimed ? HasGetted : achievement.IsClaimable ? CanGetted : CannotGetted);
    }
}

/// <summary>Pays an achievement once, whatever its progress.</summary>
public sealed class SQ_GameLogic_AchieveGetReward : InstantAction
{
    public Var<int> AchievenmentID { get; init; } = 0;

    protected override void Run() => new Achievement(AchievenmentID.Value).Pay();
}

/// <summary>Reports the top car to the analytics.</summary>
public sealed class SQ_GameLogic_TopCarArchievePoint : InstantAction
{
    protected override void Run() => Game.SDK.Ostra.OstraManager.SendEvent($"GetCar_{PlayerData.TopCar}");
}
