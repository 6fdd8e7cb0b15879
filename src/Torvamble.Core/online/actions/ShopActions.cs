/// <summary>
/// The cash shop is closed: its actions raise their finish event at once and send nothing. Each is also the parameter of the operation
/// of <see cref="ShopImpl"/> that fills its variables.
/// </summary>
public abstract class ShopAction : InstantAction
{
    public string? FinishEvent { get; init; }
    public string? FailEvent { get; init; }
    public Var<string> Message { get; init; } = "";
    public Var<bool> NoServer { get; init; } = false;

    protected sealed override void Run() => Raise(FinishEvent);
}

/// <summary>A shop action whose operation pays a reward.</summary>
public abstract class ShopRewardAction : ShopAction
{
    public Var<int> RewardType { get; init; } = 0;
    public Var<int> RewardCount { get; init; } = 0;
}

/// <summary>For the shop's state, with its withdrawal offer.</summary>
public sealed class MT_ServerShopInfo : ShopAction
{
    public Var<int> WithDrawID { get; init; } = 0;
    public Var<int> WithDrawType { get; init; } = 0;
    public Var<int> WithDrawCount { get; init; } = 0;
    public Var<int> WithDrawLevel { get; init; } = 0;
    public Var<int> WithDrawDay { get; init; } = 0;
}

/// <summary>For the reward of a watched advert.</summary>
public sealed class MT_ServerShopADRequest : ShopAction
{
    public Var<int> GamePoint { get; init; } = 0;
}

/// <summary>For the shop's advert chest.</summary>
public sealed class MT_ServerShopADChestRequest : ShopRewardAction
{
    public Var<int> RewardTypeId { get; init; } = 0;
}

/// <summary>For the purchase of the client-shop offer.</summary>
public sealed class MT_ServerShopClientBuy : ShopRewardAction
{
    public Var<int> RewardTypeId { get; init; } = 0;
    public Var<int> Used { get; init; } = 0;
    public Var<int> MaxUseCount { get; init; } = 0;
}

/// <summary>For the purchase of a server-shop offer.</summary>
public sealed class MT_ServerShopServerBuy : ShopRewardAction
{
    public Var<int> Slot { get; init; } = 0;
    public Var<string> PhoneNum { get; init; } = "";
    public Var<string> Address { get; init; } = "";
    public Var<int> Used { get; init; } = 0;
    public Var<int> MaxUseCount { get; init; } = 0;
}

/// <summary>For a withdrawal of cash to a phone number.</summary>
public sealed class MT_ServerShopWithDraw : ShopAction
{
    public Var<int> Id { get; init; } = 0;
    public Var<string> PhoneNum { get; init; } = "";
}
