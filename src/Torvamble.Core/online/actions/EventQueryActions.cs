using Game;
using Util;

/// <summary>Reads the result of the previous ranking, and whether its reward is waiting.</summary>
public sealed class MT_KesoliPreRankInfo : InstantAction
{
    public Var<int> Rank { get; init; } = 0;
    public Var<int> Scroe { get; init; } = 0;
    public Var<int> Point { get; init; } = 0;
    public Var<int> Received { get; init; } = 0;
    public Var<bool> HasRewared { get; init; } = false;

    protected override void Run()
    {
        if (AccountManager.g_info?.PreRankInfo is { } result)
        {
            Log.Info($"MT_KesoliPreRankInfo {result}");
            // In these two hours the server is working out the week's ranks.
            if (Clock.Now - TimeUtil.TimeUtil.ServerDeltaTimeZone() is { DayOfWeek: DayOfWeek.Sunday, Hour: 21 or 22 })
                Rank.Value = 0;
            else
                (Rank.Value, Scroe.Value, Point.Value, Received.Value) = (result.Rank, result.Score, result.Point, result.Received);
        }
        HasRewared.Value = AccountManager.g_info != null && Rank.Value > 0 && Scroe.Value > 0 && Point.Value > 0 && Received.Value == 0;
    }
}

/// <summary>Stands for a row of the previous ranking's list. The server sends no such list, so it only finishes.</summary>
public sealed class MT_KesoliPreRankInfoItem : InstantAction
{
    public Var<int> Index { get; init; } = 0;
    public Var<int> Rank { get; init; } = 0;
    public Var<int> Scroe { get; init; } = 0;
    public Var<string> NickName { get; init; } = "";
    public Var<string> Head { get; init; } = "";
    public Var<string> ErrMsg { get; init; } = "";
    public string? FinishEvent { get; init; }
    public string? FailEvent { get; init; }

    protected override void Run()
    {
    }
}

/// <summary>Tells whether a gift is still to be had.</summary>
public sealed class MT_KesoliCanAddGift : InstantAction
{
    public Var<int> Id { get; init; } = 0;
    public Var<bool> Value { get; init; } = false;

    protected override void Run() => Value.Value = AccountManager.CanAddGift(Id.Value);
}

/// <summary>Gives the prize that the player can draw now, or 0.</summary>
public sealed class MT_KesoliCanDrawId : InstantAction
{
    public Var<int> Id { get; init; } = 0;

    protected override void Run() => Id.Value = AccountManager.CanDrawID();
}

/// <summary>Tells whether the event's icons are to be shown.</summary>
public sealed class MT_KesoliIsShowRMBIcons : InstantAction
{
    public Var<bool> isShow { get; init; } = false;

    protected override void Run() => isShow.Value = PEDUtil.GetInt(Vars.TopBannerIconShow) > 0;
}
