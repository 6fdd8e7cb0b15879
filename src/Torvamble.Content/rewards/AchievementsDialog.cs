/*
 * Builds a list of achievement rows, sorted once when the dialog is built. Each row shares one
 * Achievement between its progress bar, claim button and done mark, and a small flow rewrites its
 * progress text when GameEvents.RefreshRedDot arrives.
 */
using GAME_LOGIC;
using static SQ_GameLogic_GenerateEffect;
using static Torvamble.Content.RewardRows;

namespace Torvamble.Content;

/// <summary>The achievements: first those that can be claimed, then those still open, then those already claimed.</summary>
public static class AchievementsDialog
{
    public const string Key = "AchievementsDialog";

    /// <summary>
    /// False sorts before true: claimable rows give (false, …), open ones (true, false) and claimed
    /// ones (true, true). Rows that tie keep the table's order, and a row claimed now does not move
    /// until the dialog is built again.
    /// </summary>
    public static GameObject Build() => Dialogs.Sheet("TEXT_ACHIEVEMENTS", 1040, new Flow("Achievements"), Ui.List(
        DesignTables.Keys(DesignTables.AchievementList).OrderBy(id => (!new Achievement(id).IsClaimable, new Achievement(id).IsClaimed))
            .Select(Trophy)));

    private static GameObject Trophy(int id)
    {
        // Made once, because the conditions below are read every frame and such reading must not
        // allocate.
        var achievement = new Achievement(id);
        int car = ExcelDataMgr.GetInt(DesignTables.AchievementList, id, "Level");
        string goal = Texts.Get("TEXT_ACHIEVEMENT_GOAL", achievement.Target, Texts.Get("TEXT_CAR_NUMBER", car));
        string diamonds = Texts.Diamonds(ExcelDataMgr.GetInt(DesignTables.AchievementList, id, "DiamondReward"));
        // Left empty here, since the action in Look writes the progress into its label.
        var count = Ui.Literal("", ProgressStyle);

        var flow = new Flow("Achievement");
        flow.State("Look", new SQ_GameLogic_GetAchievementInfo { AchievenmentID = id, ProgressStr = count.Require<TextLabel>() })
            .On(GameEvents.RefreshRedDot, "Look");
        // The car's picture appears once the player has reached it: with a top car of 5, a goal
        // for car 6 still shows the trophy. The cast in the progress keeps the fraction, so 3 of 4
        // gives 0.75.
        return Row($"Trophy{id}", car <= PlayerData.TopCar ? Ui.Picture(CarPictures.Of(car)) : ShopRows.Icon("trophy"),
            Ui.Literal(Texts.Get(ExcelDataMgr.GetText(DesignTables.AchievementList, id, "Name")), TitleStyle),
            Progress(() => (float)achievement.Done / achievement.Target, count),
            Ui.Literal(goal, Theme.Note.Left),
            Ui.Button(Claims.Claim, Theme.Confirm, Ui.Literal(diamonds, Theme.Number).Fill(8, 0, 8, 0)).Fill()
                .Paying(achievement.Claim(), Act.Fly(GEEffectType.Diamond))
                .ShownWhen(() => !achievement.IsClaimed),
            ShopRows.Done().ShownWhen(() => achievement.IsClaimed)).With(flow);
    }
}
