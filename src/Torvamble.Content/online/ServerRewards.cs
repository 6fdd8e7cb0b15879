using Game;
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>Rewards that the server pays. Each is an errand that ends by showing what came, or why nothing did.</summary>
public static class ServerRewards
{
    private const string Paid = "Paid";
    private const string Refused = "Refused";

    /// <param name="packets">The red packets in the chest. They buy turns of the wheel, so the game keeps them itself.</param>
    public static FlowAction Chest(Var<int> packets) => Ask(
        reason => new MT_KesoliDailyChest { ErrMsg = reason, FinishEvent = Paid, FailEvent = Refused },
        () => [new SQ_GameLogic_AddHongBaoAction { HongBaos = packets.Value }, Act.Fly(GEEffectType.MyCash)],
        packets);

    /// <summary>The event points of a red packet.</summary>
    /// <param name="packets">What the packet held, paid already by the game; the receipt names it too.</param>
    public static FlowAction RedPacket(Var<int> packets) =>
        Ask(reason => new MT_KesoliHuaFeiDrop { ErrMsg = reason, FinishEvent = Paid, FailEvent = Refused }, packets: packets);

    public static FlowAction Gift(int id) =>
        Ask(reason => new MT_KesoliAddGift { Id = id, ErrMsg = reason, FinishEvent = Paid, FailEvent = Refused });

    private static FlowAction Ask(Func<Var<string>, FlowAction> request, Func<FlowAction[]>? alsoPay = null, Var<int>? packets = null) =>
        Connection.Errand(flow =>
    {
        var reason = flow.Text("Reason");
        var before = AccountManager.g_info;
        flow.State("Ask", request(reason)).On(Paid, "Answered").On(Refused, "Explain");

        // An empty body reads as a success, but brings no new state and so no reward.
        flow.State("Answered",
                new SetVar<string>(reason, "TEXT_SYSTEMSHOP_SERVER_BUSY"),
                new If(() => AccountManager.g_info == before, Refused))
            .On(Refused, "Explain")
            .Then("Paid");
        flow.State("Paid", [.. alsoPay?.Invoke() ?? [], Act.Save(), OnlineScreens.Toast(() => Receipt(packets?.Value ?? 0))]).Then("Done");
        flow.State("Explain", Toasts.Refuse(reason)).Then("Done");
    });

    private static string Receipt(int packets)
    {
        var items = AccountManager.g_info?.Rewards.SelectMany(reward => reward.Items).Where(item => item.Count > 0) ?? [];
        string won = string.Join("   ", items.Select(item => (RewardKind)item.TypeId switch
        {
            RewardKind.Coins => Texts.Coins(Texts.Plain((long)item.Count * AccountManager.StoredUnitsPerCoin)),
            RewardKind.IncomeMinutes or RewardKind.BonusIncomeMinutes => Texts.With("coins", Texts.Duration(item.Count * 60)),
            RewardKind.AutoMerges => Texts.With("auto_merge", item.Count),
            RewardKind.Announced => OnlineScreens.Points(item.Count),
            _ => "",
        }).Prepend(packets > 0 ? Texts.With("red_packet", packets) : "").Where(text => text != ""));
        return Texts.Get("TEXT_RECEIVED", won);
    }
}
