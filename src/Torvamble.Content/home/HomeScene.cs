namespace Torvamble.Content;

/// <summary>The screen on which cars are bought and merged. Extra height goes to the sky above the turntable.</summary>
public static class HomeScene
{
    public const string Key = "Home";

    /// <summary>Broadcast when a car has been put on the board by a purchase.</summary>
    public const string CarBought = "CarBought";

    public static void Register(Catalog catalog)
    {
        catalog.AddScene(Key, Build)
            .AddTemplate("TipArrow", MergeHint.Arrow)
            .AddTemplate(CarShopDialog.Key, CarShopDialog.Build)
            .AddTemplate(PrivilegeDialog.CoinsKey, PrivilegeDialog.BuildForCoins)
            .AddTemplate(PrivilegeDialog.PricesKey, PrivilegeDialog.BuildForPrices)
            .AddTemplate(TimeGoldDialog.Key, TimeGoldDialog.Build)
            .AddTemplate(ScrapDialog.Key, ScrapDialog.Build)
            .AddTemplate(Announcements.LevelUpKey, Announcements.LevelUp)
            .AddTemplate(Announcements.NewCarKey, Announcements.NewCar)
            .AddTemplate(Announcements.WelcomeBackKey, Announcements.WelcomeBack);
        FlyEffects.Register(catalog);
    }

    private static GameObject[] Build() =>
    [
        Backdrop.Build(),
        Ui.Canvas(Key, Layers.Screen).With(
            Announcements.Watch(),
            Turntable.Build(),
            DrivingModes.Build().At(Anchor.Bottom, 0, 812, 540, 88),
            SideButtons.Build(),
            TopBar.Build(),
            ParkingLot.Build().At(Anchor.Bottom, 0, 452).As(out var lot),
            SideButtons.Opening(CarShopDialog.Key, Ui.Button("Shop", Theme.Orange, Captioned("shop", "TEXT_SHOP")))
                .Dotted(new SQ_GameLogic_CarStoreFreeIsAvaliable { AvaliableEvent = RewardScreens.Due })
                .At(Anchor.Bottom, -262, 74, 150, 120),
            QuickBuy.Build().At(Anchor.Bottom, 0, 74, 340, 124).As(out var quickBuy),
            Trash.Build().At(Anchor.Bottom, 262, 74, 150, 120),
            FirstSteps.Build(quickBuy, lot.Child("Board")!)),
    ];

    /// <summary>An icon over a caption, for the face of a large button.</summary>
    internal static GameObject[] Captioned(string icon, string captionKey) =>
        [Ui.Icon(icon, 78).At(0, 12), Ui.Text(captionKey, Theme.Tag).Across(Anchor.Bottom, 17, 30, margin: 6)];
}
