using GAME_LOGIC;
using static SceneGeneratorBase;

namespace Torvamble.Content;

/// <summary>
/// What the three driving modes share: the camera, the player's car, the countdown, and the flow up to the state "Racing".
/// A mode adds its road, its display and the states that follow.
/// </summary>
public sealed class StageScene
{
    /// <summary>The event of the buttons that load the stage again.</summary>
    public const string Again = "Again";

    /// <summary>So that a late tap of the drive does not land on a button of its ending.</summary>
    public const float SecondsBeforeEnding = 0.9f;

    private const float CarScale = 1.45f;
    private const int CountdownSeconds = 3;

    private readonly List<GameObject> _roots = [];
    private readonly List<GameObject> _endings = [];
    private readonly GameObject _screen = Ui.Canvas("StageScreen", Layers.Screen);

    /// <param name="lane">Where across the road the player's car starts.</param>
    /// <param name="prepare">Runs once the player's car stands at the start.</param>
    public StageScene(string key, GameObject road, float lane = 0, params FlowAction[] prepare)
    {
        var follow = new CameraFollowXZ();
        var camera = new Camera
        {
            IsMain = true,
            FieldOfView = 56,
            Near = 5,
            Far = 275,
            BackgroundColor = Theme.SkyBottom,
            BottomColor = Theme.SkyTop,
            Fog = (110, 270),
            LightDirection = new(0.35f, -0.8f, -0.5f),
        };
        var start = StartingPlace("Player", lane);
        var trails = new GameObject("Skidmarks").With(
            new MeshRenderer(null, new Material("Skid", Shaders.Transparent) { Color = Color.White.WithAlpha(0.4f) }),
            new Skidmarks { maxMarks = 256, markWidth = 0.6f, RefreshTime = 0.02f });
        var eye = camera.Looking(new(-33, 52, 33), new(14, 0, -14)).With(new Landscape());
        var rig = new GameObject("CameraRig").With(follow, new GameObject("Swing").With(new LookAhead(), eye));
        _roots.AddRange(road, trails, start, rig, _screen);

        var car = Flow.Object("Car");
        var countdown = Countdown();
        Flow.Steps("Lay",
                new MT_Utility_FixFPSSet { TargetFPS = 30 },
                new WaitUntil(() => instance is not LevelRoadBuilder { IsLaid: null }),
                new If(() => instance is LevelRoadBuilder { IsLaid: false }, "NoRoad"))
            .On("NoRoad", "NoRoad")
            .Then("Ready");
        Flow.State("NoRoad", Toasts.Refuse("TEXT_STAGE_NO_ROAD")).Then("Home");
        Flow.Steps("Ready",
        [
            new MT_AssetBundle_LoadAssetAsync { AssetName = CarModel.Of(PlayerData.TopCar).Name, ParentObj = start, InstantiatedObj = car },
            new SQ_GameLogic_SetCarPhysicsPara { CarObj = car, CarID = PlayerData.TopCar },
            new SQ_GameLogic_CameraFollowXZSetTarget { CamFollowXZ = follow, obj = car },
            .. prepare,
            new SetActive(countdown, true),
            .. Enumerable.Range(0, CountdownSeconds).SelectMany(_ => (FlowAction[])[Act.Play("countdown"), new Wait(1)]),
            new SetActive(countdown, false),
        ]).Then("Racing");
        Racing = Flow.State("Racing", Act.Play("go"), new SQ_GameLogic_SceneSetStatus { status = SceneStatus.Racing });
        Flow.State("Home", Act.Go(HomeScene.Key));
        Flow.State("Again", Act.Go(key));
        Flow.OnAny(HomeScene.Key, "Home").OnAny(Again, "Again");
        var driven = new Driven();
        _screen.With(Flow, countdown, Ui.GlyphButton(HomeScene.Key, Theme.Orange, "home").At(Anchor.TopLeft, 60, -62, 84, 88), driven)
            .Watch(() => IsDriven, on => driven.Enabled = on);
    }

    public static float Progress => instance?.percent ?? 0;

    public Flow Flow { get; } = new("Stage");

    public FlowState Racing { get; }

    /// <summary>
    /// The player drives the stage from its start to its ending, except while it waits for them: held at a crawl until a tip is
    /// answered, or behind an ending.
    /// </summary>
    private bool IsDriven => Time.Scale >= 1 && !_endings.Exists(ending => ending.Active);

    public static void Register(Catalog catalog)
    {
        RoadTiles.Register(catalog);
        catalog.AddScene(SingleStage.Key, SingleStage.Build)
            .AddScene(RaceStage.Key, RaceStage.Build)
            .AddScene(EndlessStage.Key, EndlessStage.Build);
    }

    /// <summary>A car made under it faces down the road.</summary>
    public static GameObject StartingPlace(string name, float lane) =>
        Models.Point(name, new(0, 0, lane), new(0, 90, 0)).Stretched(CarScale, CarScale, CarScale);

    /// <summary>The stage's name over a bar of the way driven.</summary>
    public static GameObject ProgressDisplay(string title) => Ui.Group("Progress",
        Ui.Literal(title, Theme.Number).At(Anchor.Top, 0, -38, 420, 46),
        Ui.Bar(() => Progress, Theme.Coins).At(Anchor.Top, 0, -84, 420, 36)
            .With(Ui.Literal("", Theme.Tag).Named("Percent").With(new SingleModePercent())));

    /// <summary>The way home and a button to drive on, side by side.</summary>
    public static GameObject Ways(string againKey) => Ui.Row(16,
        Ui.GlyphButton(HomeScene.Key, Theme.Orange, "home").Sized(96, 96),
        Ui.Button(Again, Theme.Confirm, againKey).Sized(300, 96)).Sized(600, 96);

    /// <summary>An ending's buttons in a column whose last stands in the same place on every ending. A button that is not offered
    /// leaves no gap: those above it close up.</summary>
    public static GameObject Buttons(params IEnumerable<GameObject?> buttons)
    {
        var column = Ui.Group("Buttons", buttons).With(new StackLayout { Spacing = 16, FitContent = true });
        column.Rect.Set(Anchor.Centre, Anchor.Centre, Anchor.Bottom, new Vector2(0, -338), new Vector2(600, 0));
        return column;
    }

    /// <summary>An ending's button that puts the car back on the road for an advert, once in a drive and only past some progress.</summary>
    /// <param name="fallen">The state that offers it.</param>
    /// <param name="offered">Whether the button shows there.</param>
    /// <param name="leave">Where the home button leads from the start of the drive until its ending.</param>
    public GameObject Revive(float beyond, string fallen, out Var<bool> offered, string leave = "Home")
    {
        var available = offered = Flow.Bool("CanRevive");
        var used = Flow.Bool("Revived");
        Racing.On(StageEvents.Dead, "Fall").On(HomeScene.Key, leave);
        Flow.Steps("Fall",
                Act.Play("fall"),
                new SetVar<bool>(available, false),
                new Wait(SecondsBeforeEnding),
                new If(used, Flow.Finished),
                new SQ_GameLogic_SceneCanSurvive { SurvivePercent = beyond, CanSurvive = "Offer" })
            .On("Offer", "Offer")
            .On(HomeScene.Key, leave)
            .Then(fallen);
        Flow.State("Offer", new SetVar<bool>(available, true)).Then(fallen);
        Flow.Steps("Revive", new SetVar<bool>(used, true), new SQ_GameLogic_CarSurvive(), Toasts.Show("TEXT_STAGE_GET_READY"), new Wait(2))
            .On(HomeScene.Key, leave)
            .Then("Racing");
        Flow.OnAny("Revived", "Revive");
        return Ui.AdvertButton("Revive", "TEXT_STAGE_REVIVE").Sized(412, 96)
            .PayingForAdvert("Revive", new RewardClaim(() => true, new Send("Revived", _screen)), "")
            .ShownWhen(() => available.Value);
    }

    /// <summary>Covers the screen while the flow is in a state.</summary>
    public GameObject Ending(string state, string titleKey, bool won, params IEnumerable<Node?> content)
    {
        FlowState? shown = null;
        var ending = Ui.Wash(Theme.Dim).Named(state).Fill(-3000).With(Dialogs.Headlined(Ui.Text(titleKey, Theme.Title), won, content).Sized(720, 1280))
            .ShownWhen(() => (shown ??= Flow.FindState(state))?.IsCurrent == true);
        _endings.Add(ending);
        return ending;
    }

    public GameObject[] With(IEnumerable<GameObject> screen, params GameObject[] roots)
    {
        _screen.With(screen);
        return [.. _roots, .. roots];
    }

    private static GameObject Countdown()
    {
        var dial = Ui.Icon("ring", 220).Tinted(Theme.Coins).With(new CountDownSlideImage());
        dial.Require<Image>().Fill = ImageFill.Radial;
        return Ui.Group("Countdown",
            Ui.Shape(Theme.Glass, 200).At(0, 250, 200, 200)
                .With(dial, Ui.Literal("3", Theme.Huge with { Size = 110 }).With(new CountDownLabel())),
            Ui.Shape(Theme.Glass, 100).At(Anchor.Bottom, 0, 150, 520, 76).With(
                Ui.Icon("hand", 64).At(Anchor.Left, 56, 0).Pulsing(0.1f, 0.6f),
                Ui.Text("TEXT_STAGE_HELP", Theme.Number with { Size = 28 }).Fill(96, 0, 24, 0))).Popping().Hidden();
    }
}
