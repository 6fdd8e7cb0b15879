namespace GAME_LOGIC;

/// <summary>The state-machine events that the rules send by name.</summary>
public static class GameEvents
{
    /// <summary>To a car item's machine: its coin timer has run out.</summary>
    public const string AddCoin = nameof(AddCoin);

    /// <summary>To a slot's machine when it starts with a box.</summary>
    public const string LoadUIBox = nameof(LoadUIBox);

    /// <summary>To a slot's machine when it starts with a car or a merge made one; to all machines after an automatic merge.</summary>
    public const string RefreshUICar = nameof(RefreshUICar);

    /// <summary>To the machine that started the wheel.</summary>
    public const string WheelRotateEnd = nameof(WheelRotateEnd);

    // These go to all machines.
    public const string TopCarUpdated = nameof(TopCarUpdated);
    public const string LevelUp = nameof(LevelUp);
    public const string ExpAdd = nameof(ExpAdd);
    public const string RefreshRedDot = nameof(RefreshRedDot);
    public const string BoxRefresh = nameof(BoxRefresh);
    public const string AirDropNotify = nameof(AirDropNotify);
}
