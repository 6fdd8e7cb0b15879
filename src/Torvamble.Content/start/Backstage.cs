using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>What goes on behind every scene once the save is loaded: time away, new days, boosts running out, and saving.</summary>
public static class Backstage
{
    public const string SaveRequested = "SaveRequested";

    /// <summary>A killed game must be at most ten seconds behind, also when a slow frame or a slow disk delays a save.</summary>
    private const int SecondsBetweenSaves = 8;

    private const float SecondsBetweenSaveWarnings = 60;

    private static readonly PerRun<Absence?> s_unannounced = new();

    /// <summary>What was paid for time away and has not been shown yet.</summary>
    public static ref Absence? Unannounced => ref s_unannounced.Value;

    private static EventSetting Events => ProjectSettingManager.Events;

    public static void Begin()
    {
        // The return comes first: saving stamps the time from which the absence is counted.
        new GameObject("Backstage") { KeepAcrossScenes = true }.With(Return(), Board(), Days(), Boosts(), Saving(), SaveWarning(),
            new BackKey()).Spawn();
        new GameObject("ModelDownloads").With(new RemoteDownloadMgr()).Spawn();
        foreach (var canvas in FlyEffects.Canvases())
            canvas.Spawn();
        _ = BoxManager.Instance;
    }

    private static Flow Return()
    {
        var flow = new Flow("Return");
        var seconds = flow.Int("Seconds");
        var coins = flow.Text("Coins");
        flow.State("Pay", TimeAway.Claim(seconds, coins).Take(then: new If(() => TimeAway.IsWelcomed(seconds.Value, coins.Value), "Welcome")))
            .On("Welcome", "Welcome");
        flow.State("Welcome", new Do(() => Unannounced = new Absence(seconds.Value, coins.Value)));
        return flow.OnAny(Events.MT_APP_FOCUS, "Pay");
    }

    /// <summary>The board earns on while another screen is shown, and that is paid when the board is back.</summary>
    private static Flow Board()
    {
        var flow = new Flow("Board");
        var coins = flow.Text("Coins");
        var board = Var.Of(() => Scene.Name == HomeScene.Key ? Scene.Find(ParkingLot.BoardName) : null);
        flow.State("Start", new SQ_GameLogic_HaltBoardAway()).Then("Away");
        flow.State("Away", new WaitUntil(() => board.Value != null)).Then("Back");
        flow.State("Back", new SQ_GameLogic_ReturnToBoard { ReturnAddCoinStr = coins }, new If(() => coins.Value != "0", "Paid"))
            .On("Paid", "Paid")
            .Then("Home");
        flow.State("Paid",
                Act.Save(),
                new Do(() => Bursts.Float(board.Value!.Position, Texts.Coins(coins.Value))),
                Act.FlyOverBoard(SQ_GameLogic_GenerateEffect.GEEffectType.Coin, board),
                OnlineScreens.Toast(() => Texts.Get("TEXT_EARNED_ELSEWHERE", Texts.Amount(coins.Value))))
            .Then("Home");
        flow.Steps("Home", new WaitUntil(() => Scene.Name != HomeScene.Key), new SQ_GameLogic_LeaveBoard()).Then("Away");
        return flow;
    }

    private static Flow Days()
    {
        var flow = new Flow("Days");
        var today = flow.Variable("Today", DateTime.MinValue);
        flow.State("NewDay",
                new SetVar<DateTime>(today, Var.Of(() => Clock.Now.Date)),
                new SQ_GameLogic_CountLimitRefresh(),
                new SQ_GameLogic_UpdateDailyMission(),
                new SQ_GameLogic_DaySignRefresh(),
                new Broadcast(GameEvents.RefreshRedDot),
                new WaitUntil(() => Clock.Now.Date != today.Value))
            .Then("NewDay");
        return flow.OnAny(Events.MT_APP_FOCUS, "NewDay");
    }

    /// <summary>Boosts are only time stamps, so somebody has to notice that they have begun or run out.</summary>
    private static Flow Boosts()
    {
        var flow = new Flow("Boosts");
        flow.State("Look", new SQ_GameLogic_IsNowSpeedUp { InSpeedUp = "Fast", NotInSpeedUp = "Normal" })
            .On("Fast", "Fast")
            .On("Normal", "Normal");
        foreach (string pace in (string[])["Fast", "Normal"])
        {
            flow.State(pace,
                    new SQ_GameLogic_SetSpeedUpBuffer { Enable = pace == "Fast" },
                    new SQ_GameLogic_IsNowX5CoinBonus(),
                    new Wait(1) { Unscaled = true })
                .Then("Look");
        }
        return flow.OnAny(SaveRequested, "Look");
    }

    private static Flow Saving()
    {
        var flow = new Flow("Saving");
        var since = flow.Variable("Since", DateTime.MinValue);

        // By the wall clock, since game time falls behind when frames are slow.
        flow.State("Play",
                new SetVar<DateTime>(since, Var.Of(() => Clock.UtcNow)),
                new WaitUntil(() => (Clock.UtcNow - since.Value).TotalSeconds is < 0 or >= SecondsBetweenSaves))
            .Then("Save");
        flow.State("Save", new SQ_GameLogic_SaveGame()).Then("Play");
        flow.State("Leave", new SQ_GameLogic_LocalNotifyOfflineCoins()).Then("Save");
        return flow.OnAny(SaveRequested, "Save").OnAny(Events.MT_APP_UNFOCUS, "Leave");
    }

    private static Flow SaveWarning()
    {
        var flow = new Flow("SaveWarning");
        flow.Steps("Watch",
                new WaitUntil(() => PED.Manager.IsSaveFailing),
                Toasts.Show("TEXT_SAVE_FAILED"),
                new Wait(SecondsBetweenSaveWarnings) { Unscaled = true })
            .Then("Watch");
        return flow;
    }

    /// <param name="Coins">As stored.</param>
    public sealed record Absence(int Seconds, string Coins);
}
