/*
 * Shows the player's best car on a slowly turning platform, with its name and a way to the garage.
 * Build lays out the screen part, Showcase films a separate 3D set with its own camera, and
 * Platform keeps the right car on the stand. Platform can be used without the other two.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The best car and its rider under the car's name. A click leads to the garage.</summary>
public static class Turntable
{
    public static GameObject Build()
    {
        var flow = new Flow("Turntable");
        flow.State("Idle").On("Garage", "Garage");
        flow.State("Garage", Act.Go(GarageScene.Key));
        // The showcase and the icon button are both made with the name Garage, so one state
        // answers either press.
        return Ui.Group("Turntable",
            flow,
            Ui.Pressable("Garage", Showcase()).Named("Showcase").At(Anchor.Bottom, 0, 1004, 460, 300),
            Ui.Text(() => PlayerData.TopCar, car => Texts.Get(DesignTables.CarName(car)), Theme.Number)
                .Named("CarName").At(Anchor.Bottom, 0, 1160, 420, 44),
            Ui.IconButton("Garage", "garage", "TEXT_GARAGE").At(Anchor.Bottom, 216, 914, 84, 84));
    }

    /// <summary>A platform that turns, with the player's best car on it.</summary>
    public static GameObject Platform()
    {
        var stand = Models.Point("Stand");
        return Models.Part("Platform", Models.Shared("Platform", PlatformShape), shader: Shaders.Diffuse)
            .With(stand, new AutoRotate { RotateSpeed = 16 })
            .Watch(() => PlayerData.TopCar, level =>
            {
                // The old car must go first, or both would stand in the same place. The stand is a
                // child of the platform, so the new car turns with it.
                stand.DestroyChildren();
                // The wheels are stopped because the car is only carried round and does not drive.
                CarModel.Of(level).Instantiate(stand,
                    car => car.GetAllInChildren<AutoRotateFromLinearMove>().ForEach(wheel => wheel.Enabled = false));
            });
    }

    /// <summary>The 3D objects stand outside the canvas, whose scale is that of the window.</summary>
    private static GameObject Showcase()
    {
        var set = new GameObject("Showroom");
        var camera = new Camera { Subject = set, FieldOfView = 22, Near = 5, Far = 30, LightDirection = CarPictures.Light };
        set.With(Platform(), camera.Looking(new Vector3(-8.2f, 5.4f, 9.2f), new Vector3(0, 0.55f, 0)));
        // The watched value never changes, so the set is spawned once, when the view is first
        // watched, and not while it is being built.
        return Ui.Group("View", new SceneView(camera), new Ambient()).Watch(() => true, _ => set.Spawn());
    }

    /// <summary>
    /// Turns two profiles of radius and height into a dark rim and an inner disc whose top lies at
    /// height 0, where the car stands.
    /// </summary>
    private static void PlatformShape(MeshBuilder b)
    {
        const int Blocks = 24;
        b.Lathe(Theme.Asphalt, [new(3.05f, -0.34f), new(3.05f, -0.12f), new(2.95f, -0.04f), new(2.5f, -0.04f)], 48)
            .Lathe(Color.Hex(0xe4ebff), [new(2.62f, -0.04f), new(2.58f, 0), new(0, 0)], 48);
        // The 24 blocks sit 15 degrees apart at radius 2.8, on the rim outside the disc. An even
        // number keeps the two colours alternating where the ring closes.
        for (int i = 0; i < Blocks; i++)
        {
            var color = i % 2 == 0 ? Theme.Coins : Color.White;
            b.Placed(default, rim => rim.Ellipsoid(new(0, -0.05f, 2.8f), new(0.09f), color, 6), new(0, 360f * i / Blocks, 0));
        }
    }
}
