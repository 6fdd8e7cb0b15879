/*
 * Watch builds a flow that notes new cars, level-ups and time spent away, and opens one dialog at
 * a time for them when the player is not busy. The notes are two flags in s_due and the record in
 * Backstage.Unannounced. The other builders make the dialogs, which read what they show from the
 * player's data or from parameters passed on opening. Due is public because automatic merging
 * holds still while it is true.
 */
using GAME_LOGIC;
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>The dialogs that open by themselves. What they show is paid already, so closing the game over one loses nothing.</summary>
public static class Announcements
{
    public const string LevelUpKey = "LevelUpDialog";
    public const string NewCarKey = "NewCarDialog";
    public const string WelcomeBackKey = "WelcomeBackDialog";

    /// <summary>
    /// Raised by the collect buttons and also handed to the doublers, so both end in the dialogs'
    /// Collect state.
    /// </summary>
    private const string Collect = "Collect";

    /// <summary>
    /// Flags, not counts: two new cars before the dialog opens give one dialog, which shows the top
    /// car of that moment.
    /// </summary>
    private static readonly PerRun<(bool Car, bool Level)> s_due = new();

    /// <summary>A new car or a new level is still to be shown.</summary>
    public static bool Due => s_due.Value.Car || s_due.Value.Level;

    /// <summary>Pays level-ups, and opens each dialog when the player's hand is free.</summary>
    public static GameObject Watch()
    {
        var flow = new Flow("Announcements");
        // These two carry the absence from TakeAbsence to the parameters of the dialog.
        var seconds = flow.Int("Seconds");
        var coins = flow.Text("Coins");
        static bool IsFree() => !Input.Mouse.IsDown && !Dialogs.AnyOpen;

        flow.When(GameEvents.TopCarUpdated, new SQ_GameLogic_TopCarArchievePoint(), new Do(() => s_due.Value.Car = true));
        // The flag is raised only in the steps that follow a successful claim, so the dialog never
        // comes before the pay. The save comes last and takes in the reward.
        flow.When(GameEvents.LevelUp, LevelUpReward.Claim().Take(then: [new Do(() => s_due.Value.Level = true), Act.Save()]));
        // The free hand is tested after the pause, so a drag begun during the 0.55 seconds still
        // holds the dialog back. The order of the tests sets the rank: with all three due, the
        // absence is shown first, then the car, then the level, one in each round.
        flow.Steps("Wait",
                new WaitUntil(() => Due || Backstage.Unannounced != null),
                new Wait(0.55f),
                new WaitUntil(IsFree),
                new If(() => Backstage.Unannounced != null, "Back"),
                new If(() => s_due.Value.Car, "Car", "Level"))
            .On("Back", "WelcomeBack")
            .On("Car", "NewCar")
            .On("Level", "LevelUp");
        // The flag falls before the dialog opens, so another new car that comes while it is up
        // raises it again and gets its own turn.
        flow.State("NewCar", new Do(() => s_due.Value.Car = false), Dialogs.Open(NewCarKey)).Then("Wait");
        flow.State("LevelUp", new Do(() => s_due.Value.Level = false), Dialogs.Open(LevelUpKey)).Then("Wait");
        flow.State("WelcomeBack", new Do(TakeAbsence), Dialogs.Open(WelcomeBackKey, seconds, coins)).Then("Wait");
        return new GameObject("Announcements").With(flow);

        // Copies the record and then clears it, so an absence is shown once. It must not be null
        // here, which holds because Wait sends Back only after seeing one.
        void TakeAbsence()
        {
            (seconds.Value, coins.Value) = Backstage.Unannounced!;
            Backstage.Unannounced = null;
        }
    }

    public static GameObject NewCar()
    {
        // Read once, so picture, badge, name and rate all speak of the same car.
        int car = PlayerData.TopCar;
        var flow = new Flow("NewCar");
        flow.State("Show", Act.Play("win"));
        return Dialogs.Celebration(Ui.Text("TEXT_NEW_CAR", Theme.Title), flow,
            Ui.Picture(CarPictures.Of(car)).At(0, 130, 480, 384).Pulsing(0.025f, 2)
                .With(BoardItems.LevelBadge(car).At(170, -120).Scaled(1.6f)),
            Ui.Literal(Texts.Get(DesignTables.CarName(car)), Theme.Huge with { Size = 54 }).At(0, -110, 640, 80),
            Ui.Literal(Texts.Get("TEXT_EARNS", CarShopDialog.Rate(car)), Theme.Number).At(0, -180, 600, 50),
            Ui.Button(Dialogs.Close, Theme.Confirm, "TEXT_GREAT").At(0, -310));
    }

    public static GameObject LevelUp()
    {
        // The rewards are looked up by the level the player has when the dialog is built, and
        // serve only for display: Watch has claimed them.
        int level = PlayerData.Int(Vars.Level);
        int merges = ExcelDataMgr.GetInt(DesignTables.LevelUp, level, "DiamondReward");
        int bays = ExcelDataMgr.GetInt(DesignTables.LevelUp, level, "Parking");

        var flow = new Flow("LevelUp");
        var doubled = flow.Bool("Doubled");
        flow.State("Show", Act.Play("level_up")).On(Collect, "Collect");
        // Sends the coins and merges flying and closes; nothing is paid in this state.
        flow.State("Collect", Act.Fly(GEEffectType.Coin), Act.Fly(GEEffectType.AutoCombine), new MT_DialogClose());
        // Merges and bays get a tile only above 0, and the doubler is left out where the level
        // can't be doubled.
        return Dialogs.Celebration(Ui.Text("TEXT_LEVEL_UP", Theme.Title), flow,
            Ui.Icon("star", 290).At(0, 160).Pulsing(0.03f, 2)
                .With(Ui.Literal(Texts.Plain(level), Theme.Huge with { Size = 88 }).At(0, -12, 150, 120)),
            Ui.Row(16,
                Prizes.Tile("coins", Texts.Amount(ExcelDataMgr.GetText(DesignTables.LevelUp, level, "GoldReward"))),
                merges > 0 ? Prizes.Tile("auto_merge", Texts.Get("TEXT_MERGES", merges)) : null,
                bays > 0 ? Prizes.Tile("parking_plus", Texts.Get("TEXT_NEW_BAY")) : null).At(0, -110, 640, 170),
            LevelUpReward.CanDouble(level) ? Claims.Doubler("LevelUp", Collect, LevelUpReward.Doubling(level, doubled)).At(0, -410) : null,
            Ui.Button(Collect, Theme.Confirm, "TEXT_COLLECT").At(0, -300));
    }

    public static GameObject WelcomeBack()
    {
        var flow = new Flow("WelcomeBack");
        var seconds = flow.Int("Seconds");
        var coins = flow.Text("Coins");
        var doubled = flow.Bool("Doubled");
        // The parameters are taken in the order in which Watch passes them to Dialogs.Open,
        // seconds before coins. Change both places together.
        flow.State("Show", Dialogs.Parameter(seconds), Dialogs.Parameter(coins), Act.Play("reward")).On(Collect, "Collect");
        flow.State("Collect", Act.Fly(GEEffectType.Coin), new MT_DialogClose());
        // Amount is bound to the coins variable, which the doubler is also given, so the label
        // follows any change to it.
        return Dialogs.Celebration(Ui.Text("TEXT_WELCOME_BACK", Theme.Title), flow,
            Ui.Icon("coins", 280).At(0, 150).Pulsing(0.03f, 2),
            Ui.Text(coins, Texts.Amount, Theme.Huge).Named("Amount").At(0, -50, 600, 90),
            Ui.Text(seconds, away => Texts.Get(TimeAway.IsCapped(away) ? "TEXT_EARNED_AWAY_LONG" : "TEXT_EARNED_AWAY", Texts.Duration(away)),
                Theme.Body with { Color = Color.White, Outline = 2.5f }).Named("Away").At(0, -160, 580, 110),
            Claims.Doubler("OffLine", Collect, TimeAway.Doubling(coins, doubled)).At(0, -410),
            // Paid already: the button only sends the coins on their way.
            Ui.Button(Collect, Theme.Confirm, "TEXT_GREAT").At(0, -300));
    }
}
