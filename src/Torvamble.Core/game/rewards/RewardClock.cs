namespace GAME_LOGIC;

/// <summary>How long until a reward that waits on a stamp is due.</summary>
public static class RewardClock
{
    /// <summary>The seconds until so much time has passed since a stamp, rounded up; 0 for a stamp that is absent.</summary>
    public static int SecondsUntil(string stamp, TimeSpan wait = default) =>
        (int)Math.Clamp(Math.Ceiling((wait - PlayerData.Since(stamp))?.TotalSeconds ?? 0), 0, int.MaxValue);

    /// <summary>A stamp of now, as the reward that it times is paid.</summary>
    public static FlowAction Stamp(string globalVariable) => new MT_GlobalVariables_TimeSetNow { GlobalVar = globalVariable };

    public static FlowAction Add(string globalVariable, Var<int> amount) =>
        new MT_GlobalVariables_IntOperator { GlobalVar = globalVariable, OperationValue = amount, operation = Operation.Add };
}
