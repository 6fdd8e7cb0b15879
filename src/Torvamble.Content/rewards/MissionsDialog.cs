/*
 * Builds the sheet of mission rows, where each mission row follows the state of its own mission.
 * Mission gives a row a small flow that runs a MissionInfoAction; this answers by raising one of
 * the event names it was given, and the state of that name decides whether the button can claim,
 * is grey, or gives way to the done mark. The free reward has no such flow, since its claim and
 * countdown come ready from elsewhere. Due, Open and Taken tie the queries to the states, so both
 * sides must use the same constants.
 */
using GAME_LOGIC;
using static SQ_GameLogic_DailyMissionGet;
using static SQ_GameLogic_GenerateEffect;
using static Torvamble.Content.RewardRows;

namespace Torvamble.Content;

/// <summary>The free reward, the two daily missions and the two main missions.</summary>
public static class MissionsDialog
{
    public const string Key = "MissionsDialog";

    private const string Due = "Due";
    private const string Open = "Open";
    private const string Taken = "Taken";

    public static GameObject Build() =>
        Dialogs.Sheet("TEXT_MISSIONS", 932, new Flow("Missions"), Ui.List(FreeMerges(), Merges(), Adverts(), FinishLevel(), GetCar()));

    /// <summary>
    /// The type is written as GAME_LOGIC.FreeMerges because the plain name means this method here.
    /// While seconds are left the label counts down; at 0 it says that the reward is free.
    /// </summary>
    private static GameObject FreeMerges()
    {
        return Row("Free", ShopRows.Icon("gift"), Ui.Text("TEXT_MISSION_FREE", TitleStyle),
            Progress(() => GAME_LOGIC.FreeMerges.WaitPassed,
                Ui.Text(() => GAME_LOGIC.FreeMerges.SecondsUntilDue, left => left > 0 ? Claims.NextIn(left) : Texts.Get("TEXT_FREE"), ProgressStyle)),
            Ui.Literal(Texts.With("auto_merge", Texts.Get("TEXT_MERGES", GAME_LOGIC.FreeMerges.Merges)), RewardStyle),
            Claims.Button().Fill().Paying(GAME_LOGIC.FreeMerges.Claim(), Act.Fly(GEEffectType.AutoCombine)));
    }

    private static GameObject Merges()
    {
        var info = new SQ_GameLogic_GetDailyCombineMissionInfo { CanGetted = Due, CannotGetted = Open, HaveGetted = Taken };
        return Daily(MissionType.CombineCars, info, info.RewardGold, "upgrade", "TEXT_MISSION_MERGE");
    }

    private static GameObject Adverts()
    {
        var info = new SQ_GameLogic_GetDailyWatchADMissionInfo { CanGetted = Due, CannotGetted = Open, HaveGetted = Taken };
        return Daily(MissionType.WatchAD, info, info.RewardDiamond, "ticket", "TEXT_MISSION_ADVERTS");
    }

    private static GameObject FinishLevel()
    {
        // This query gets no event name for Taken, so it does not lead the row there and the
        // button stays.
        var info = new SQ_GameLogic_GetMainFinishLevelMissionInfo { CanGetted = Due, CannotGetted = Open };
        return Mission("FinishLevel", info, ShopRows.Icon("mode_levels"),
            Ui.Text(info.MissionLevelID, level => Texts.Get("TEXT_MISSION_FINISH_LEVEL", level), TitleStyle), FourCars(),
            new SQ_GameLogic_GetMainFinishLevelMissionInfoDo());
    }

    private static GameObject GetCar()
    {
        // The picture and the title read MissionCarLv, so starting it at 1 gives them a car number
        // even before the query has run.
        var info = new SQ_GameLogic_GetMainGetCarMissionInfo { CanGetted = Due, CannotGetted = Open, HaveGetted = Taken, MissionCarLv = 1 };
        return Mission("GetCar", info, Ui.Picture(() => info.MissionCarLv.Value, CarPictures.Of),
            Ui.Text(info.MissionCarLv, car => Texts.Get("TEXT_MISSION_GET_CAR", Texts.Get("TEXT_CAR_NUMBER", car)), TitleStyle), FourCars(),
            new SQ_GameLogic_GetMainGetCarMissionDo());
    }

    private static GameObject FourCars() => Ui.Literal(Texts.With("box_parachute", Texts.Get("TEXT_FOUR_CARS")), RewardStyle);

    private static GameObject Daily(MissionType type, MissionInfoAction info, Var<string> coins, string icon, string titleKey) =>
        Mission(type.ToString(), info, ShopRows.Icon(icon), Ui.Text(titleKey, TitleStyle),
            Ui.Text(coins, amount => Texts.With("coin", amount), RewardStyle),
            new SQ_GameLogic_DailyMissionGet { type = type }, Act.Fly(GEEffectType.Coin));

    private static GameObject Mission(string name, MissionInfoAction info, GameObject picture, GameObject title, GameObject reward,
        params FlowAction[] pay)
    {
        var flow = new Flow("Mission");
        var look = flow.State("Look", info);
        // Each call makes a state and the transition into it. Open is made as well, though its
        // state is not kept, because its event needs somewhere to lead.
        var (due, _, taken) = (State(Due), State(Open), State(Taken));
        // This works from whichever state is current, so a row can change while the sheet stays
        // open.
        flow.OnAny(Backstage.SaveRequested, "Look").OnAny(GameEvents.RefreshRedDot, "Look");
        // IsCurrent is read inside lambdas, so the claim and both visibilities follow the flow
        // instead of freezing at their value when the row is built.
        return Row(name, picture, title, Progress(() => info.Progress.Value, Ui.Value(info.ProgressStr, ProgressStyle)), reward,
            Claims.Button().Fill().Paying(new RewardClaim(() => due.IsCurrent, pay)).ShownWhen(() => !taken.IsCurrent),
            ShopRows.Done().ShownWhen(() => taken.IsCurrent)).With(flow);

        FlowState State(string name)
        {
            look.On(name, name);
            return flow.State(name);
        }
    }
}
