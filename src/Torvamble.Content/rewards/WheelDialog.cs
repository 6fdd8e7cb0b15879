/*
 * Builds the wheel and the flow that charges, draws, pays and then reveals a turn. The sector
 * array is the shared key: its order sets the weights, the angles of the faces and the meaning of
 * the drawn index. Draw raises the name of the prize, whose state pays and saves while the wheel
 * still turns; a CounterHold keeps the counters back until WheelRotateEnd leads to the reveal.
 * After that the flow is in Idle again, where the next press counts.
 */
using GAME_LOGIC;
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>The lucky wheel: a free turn a day, more for red packets. A turn is paid as it starts, so leaving loses nothing, and the
/// counters show the prize when the wheel stops on it.</summary>
public static class WheelDialog
{
    public const string Key = "WheelDialog";

    /// <summary>
    /// This goes to EventScore.Report along with the score. The reveal does not use it but waits
    /// for WheelRotateEnd, so a change to the wheel's timing must be matched here by hand.
    /// </summary>
    private const float SecondsOfTurn = 4.8f;

    private static int Packets => PlayerData.Int(Vars.HongBao);

    public static GameObject Build()
    {
        var sectors = WheelSector.All();
        var disc = Ui.Icon("wheel_disc", 540).Named("Disc").At(Anchor.Top, 0, -346)
            .With(new LuckyWheel { RewardsProbability = [.. sectors.Select(sector => sector.Weight)], RotatePeriod = 0.75f })
            .With(sectors.Select((sector, i) => Face(sector, 360f * i / sectors.Length)));
        var hold = new CounterHold();
        var flow = Turning(disc, sectors, hold, out var won);
        // Turning has just made this state, so it is found. The button uses it to stay grey during
        // a turn, even if another turn is due.
        var idle = flow.FindState("Idle")!;

        return Dialogs.Sheet("TEXT_WHEEL", 980, flow,
            hold,
            Ui.Text(() => Packets, count => Texts.With("red_packet", count), Theme.Heading.Left).At(Anchor.TopLeft, 110, -20, 200, 44),
            disc,
            Ui.Icon("star", 70).At(Anchor.Top, 0, -346),
            Ui.Icon("arrow_down", 84).At(Anchor.Top, 0, -70),
            Ui.Text(won, prize => prize == "" ? Texts.Get("TEXT_WHEEL_HELP") : Texts.Get("TEXT_WHEEL_WON", prize),
                Theme.Heading with { Size = 27 })
                .Named("Result").Across(Anchor.Bottom, 160, 50),
            Ui.Button("Spin", Theme.Confirm, Ui.Text(() => WheelTurn.IsFree, Caption, Theme.Number).Fill(14, 0, 14, 0))
                .At(Anchor.Bottom, 0, 62, 340, 100).AvailableWhen(() => WheelTurn.IsDue && idle.IsCurrent));
    }

    private static string Caption(bool free) =>
        free ? Texts.Get("TEXT_WHEEL_FREE") : Texts.Get("TEXT_WHEEL_PAID", Texts.With("red_packet", WheelTurn.PacketsPerTurn));

    private static Flow Turning(GameObject disc, WheelSector[] sectors, CounterHold hold, out Var<string> result)
    {
        var flow = new Flow("Wheel");
        var index = flow.Int("Sector");
        var coins = flow.Text("Coins");
        // Lambdas and local functions cannot capture an out parameter, so the variable is also
        // kept in a local.
        var won = result = flow.Text("Won");
        var paid = flow.Variable("Paid", default(Winnings));

        flow.State("Idle").On("Spin", "Charge");
        // Payment comes before the draw, so a refused turn never starts the wheel.
        flow.State("Charge", WheelTurn.Claim().Take("Refused")).On("Refused", "Explain").Then("Draw");
        flow.State("Explain", Toasts.Refuse("TEXT_WHEEL_NO_PACKETS")).Then("Idle");
        // StartWheel must come before the steps that read the index. They read it through lambdas,
        // because the sector is not known when the flow is built. The tests come last, since the
        // one that matches raises the event that leaves Draw.
        var draw = flow.State("Draw",
        [
            new SetVar<string>(won, ""),
            new SQ_GameLogic_StartWheel { WheelOwner = disc, StoreChooseRewardIndex = index },
            EventScore.Report(Var.Of(() => sectors[index.Value].Score), SecondsOfTurn),
            Act.Play("whoosh"),
            .. Enum.GetValues<WheelPrize>().Select(prize => new If(() => sectors[index.Value].Prize == prize, prize.ToString())),
        ]);

        // Draw can raise the name of any WheelPrize, so a new enum value needs its own call here
        // to have a state to go to. A null effect means that nothing flies at the reveal.
        void Pays(WheelPrize prize, GEEffectType? effect, Func<string> tell)
        {
            string name = prize.ToString();
            draw.On(name, name);
            flow.State(name, [.. WheelTurn.Prize(sectors, index, coins, paid).Take(then: hold.Hold(paid)), Act.Save()])
                .On(GameEvents.WheelRotateEnd, "Won" + name);
            FlowAction[] fly = effect is { } kind ? [Act.Fly(kind)] : [];
            flow.State("Won" + name, [hold.Release(), new SetVar<string>(won, Var.Of(tell)), Act.Play("win"), .. fly]).Then("Idle");
        }

        string Labelled() => Texts.With(sectors[index.Value].Icon(), sectors[index.Value].Label());
        // The sector's amount counts minutes of income, so the message shows the coins those came
        // to, not the label on the wheel.
        Pays(WheelPrize.IncomeMinutes, GEEffectType.Coin, () => Texts.Coins(coins.Value));
        Pays(WheelPrize.Diamonds, GEEffectType.Diamond, Labelled);
        Pays(WheelPrize.Merges, GEEffectType.AutoCombine, Labelled);
        Pays(WheelPrize.SpeedUpMinutes, null, Labelled);
        return flow;
    }

    /// <summary>
    /// Icon and label sit above the centre of the group, so turning the group carries them round
    /// the disc. With eight sectors, index 2 would be turned by 90 degrees.
    /// </summary>
    private static GameObject Face(WheelSector sector, float degrees)
    {
        var face = Ui.Group("Sector", Ui.Icon(sector.Icon(), 76).At(0, 186), Ui.Literal(sector.Label(), Theme.Tag).At(0, 128, 88, 32));
        face.SetAngle(degrees);
        return face;
    }
}
