/*
 * Builds the root objects of the garage scene: a camera in orbit, the turntable, the room around
 * it and the screen with the rider cards. The camera's flow reaches into the turntable to stop its
 * spin when the player presses and to start it again later. Each rider card writes its id to one
 * saved variable, and the cards' outlines read that variable back.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The best car in a showroom, to be looked at from all sides, and the choice of its rider.</summary>
public static class GarageScene
{
    public const string Key = "Garage";

    /// <summary>
    /// Also the camera's background, so the gaps between the pillars of the room are filled with
    /// the same colour.
    /// </summary>
    private static readonly Color s_wall = Color.Hex(0x2c3a7a);

    public static GameObject[] Build()
    {
        // Made before the list, because the camera needs this very object as its target and to
        // switch its rotation.
        var platform = Turntable.Platform();
        var flow = new Flow("Garage");
        flow.State("Idle").On(HomeScene.Key, "Home");
        flow.State("Home", Act.Go(HomeScene.Key));

        // The car's name, number and rate are literals, read from PlayerData.TopCar once while the
        // scene is built.
        return
        [
            OrbitCamera(platform),
            platform,
            Models.Part("Showroom", Models.Shared("Showroom", Showroom), shader: Shaders.Unlit),
            Ui.Canvas("GarageScreen", Layers.Screen).With(
                flow,
                Ui.GlyphButton(HomeScene.Key, Theme.Orange, "home").At(Anchor.TopLeft, 64, -62, 88, 92),
                Ui.Literal(Texts.Get(DesignTables.CarName(PlayerData.TopCar)), Theme.Title with { Size = 48 }).At(Anchor.Top, 0, -62, 480, 70),
                Ui.Literal(Texts.Get("TEXT_GARAGE_CAR", PlayerData.TopCar, CarShopDialog.Rate(PlayerData.TopCar)), Theme.Tag with { Size = 26 })
                    .At(Anchor.Top, 0, -122, 560, 40),
                Ui.Text("TEXT_GARAGE_HELP", Theme.Note with { Color = Color.White.WithAlpha(0.8f) }).At(Anchor.Bottom, 0, 462, 600, 36),
                Ui.Panel(Theme.Paper).At(Anchor.Bottom, 0, 226, 688, 420).With(
                    Ui.Text("TEXT_GARAGE_RIDERS", Theme.Heading).Across(Anchor.Top, -38, 44),
                    Ui.Group("Riders", DesignTables.Keys(SQ_GameLogic_CarGetCharModelName.Table).Select(RiderChoice)).Fill(0, 70, 0, 0)
                        .With(new GridLayout { Columns = 4, CellSize = new Vector2(152, 158), Spacing = new Vector2(10) }))),
        ];
    }

    /// <summary>The platform stands still while the player turns the camera.</summary>
    private static GameObject OrbitCamera(GameObject platform)
    {
        // The greatest distance, 22, stays short of the pillars, which stand 26 from the middle of
        // the room.
        var orbit = new MobilemaxCamera
        {
            target = platform,
            targetOffset = new Vector3(0, 0.4f, 0),
            xSpeed = 160,
            ySpeed = 90,
            yMinLimit = 8,
            yMaxLimit = 60,
            minDistance = 11,
            maxDistance = 22,
        };
        var flow = new Flow("Orbit");
        // A press anywhere ends this state, also one on a button, since it looks at the mouse and
        // not at a hit object.
        flow.State("Showing", new Do(() => platform.Require<AutoRotate>().Enabled = true), new WaitUntil(() => Input.Mouse.IsDown))
            .Then("Held");
        // Only Resting listens for the camera's event, so the spin can't start again during these
        // 0.2 seconds.
        flow.Steps("Held", new Do(() => platform.Require<AutoRotate>().Enabled = false), new Wait(0.2f)).Then("Resting");
        flow.State("Resting").On(orbit.FSM_EnterAnim_Event_Name, "Showing");
        var camera = new Camera
        {
            IsMain = true,
            FieldOfView = 42,
            BackgroundColor = s_wall,
            Fog = (18, 52),
            LightDirection = CarPictures.Light,
        };
        // The start is about 17.3 from the middle, within the camera's limits of 11 and 22.
        return camera.Looking(new Vector3(-10.8f, 6.6f, 11.8f), Vector3.Zero).With(flow, orbit);
    }

    private static GameObject RiderChoice(int id)
    {
        var flow = new Flow("Rider");
        // Stored first and then saved, so the save holds the new rider. The outline below compares
        // the stored id with its own, so the card chosen before loses its mark without being told.
        flow.When("Choose", Act.Set(Vars.MainCharID, id), Act.Save());
        var card = Ui.Card(Theme.SkyBottom).With(
            Ui.Picture(RiderModel.Portrait(id)).At(0, 18, 122, 122),
            Ui.Text(ExcelDataMgr.GetText(SQ_GameLogic_CarGetCharModelName.Table, id, "Name"), Theme.Heading with { Size = 22 })
                .Across(Anchor.Bottom, 23, 30, margin: 6),
            Ui.Shape(Theme.Confirm, 28, "outline").Named("Chosen").Fill(-3).ShownWhen(() => PlayerData.Int(Vars.MainCharID) == id));
        return Ui.Pressable("Choose", card).Named(FormattableString.Invariant($"Choice{id}")).With(flow);
    }

    /// <summary>
    /// Draws the floor, a thin ring around the turntable and a circle of pillars into one mesh.
    /// </summary>
    private static void Showroom(MeshBuilder b)
    {
        const int Tiles = 12;
        const float Tile = 4.5f;
        const float Floor = -0.36f;
        for (int i = 0; i < 4 * Tiles * Tiles; i++)
        {
            // Turns one counter into a grid of 24 by 24 around the middle: i = 0 gives (-12, -12),
            // i = 25 gives (-11, -11) and i = 575 gives (11, 11).
            var (x, z) = (i % (2 * Tiles) - Tiles, i / (2 * Tiles) - Tiles);
            // The test is against 0 because C# gives -1, not 1, for a negative odd sum such as -23
            // % 2.
            var color = Color.Hex((x + z) % 2 == 0 ? 0x5c74d6u : 0x4d62bdu);
            b.Placed(new(x * Tile, Floor, z * Tile),
                tile => tile.Face(color, default, new(0, 0, Tile), new(Tile, 0, Tile), new(Tile, 0, 0)));
        }
        // Lies 0.02 above the floor so that the two surfaces don't flicker through each other.
        b.Lathe(Color.Hex(0x8fe6ff), [new(3.7f, Floor + 0.02f), new(3.55f, Floor + 0.02f)], 48);
        // Twenty pillars at steps of 18 degrees close the circle. Each has a light strip set 0.4
        // nearer the middle, in two colours by turns.
        for (int i = 0; i < 20; i++)
        {
            b.Placed(default, wall => wall
                .Box(new(0, 6, 26), new(1.6f, 13, 0.6f), s_wall.Darker(0.25f))
                .Box(new(0, 6, 25.6f), new(0.35f, 11, 0.3f), i % 2 == 0 ? Color.Hex(0x8fe6ff) : Theme.Coins), new(0, 18 * i, 0));
        }
    }
}
