/*
 * Builds the two things a board cell can hold. A car listens for the coin event, works out its
 * gain and lets a label show it; a box falls into place and, for some kinds, opens itself after a
 * while by sending the slot the same event as a tap. BoardSlotView spawns both and later
 * recognises them by the car's level or the box's name.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>What stands in a bay: a car that earns, or a box to open.</summary>
public static class BoardItems
{
    public static readonly Vector2 CarSize = new(165, 132);

    public static GameObject Car(int level)
    {
        var flow = new Flow("Car");
        var gain = flow.Text("Gain");
        var tick = new CoinTick();
        // The first action writes the gain that the second one reads, so their order matters.
        flow.When(GameEvents.AddCoin,
            new SQ_GameLogic_CarAddCoinAction { CarID = level, ReturnAddCoinStr = gain },
            new Do(() => tick.Show(gain.Value)));

        var car = Ui.Picture(CarPictures.Of(level)).Named("Car").Sized(CarSize.X, CarSize.Y).Popping(0.5f, 0.28f);
        car.Require<Image>().HitTest = true;
        // BoardSlotView compares this Level with the slot's record to decide whether the car must
        // be rebuilt.
        return car.With(flow, new UI_CarData { Level = level }, new DragAndDropSlotItem(), new CarGenerateCoin(),
            LevelBadge(level).At(Anchor.BottomRight, -26, 20),
            Ui.Literal("", Theme.Tag with { Color = Theme.Coins.Lighter(0.3f), Size = 24 }).Named("Tick").Sized(164, 34).With(tick, new Ambient()));
    }

    public static GameObject LevelBadge(int level) => Ui.Shape(Theme.Navy, 100).Named("Level").Sized(42, 42)
        .With(Ui.Shape(Color.White, 100).Fill(3), Ui.Literal(Texts.Plain(level), Theme.Heading with { Size = 22 }).Fill(4));

    /// <param name="secondsUntilOpen">A box with a car in it opens by itself after this time.</param>
    public static GameObject Box(BoxManager.BoxType kind, float secondsUntilOpen)
    {
        string icon = kind switch
        {
            BoxManager.BoxType.ParachuteBoxID => "box_parachute",
            BoxManager.BoxType.MultiRaceBoxID => "box_race",
            BoxManager.BoxType.GoldsBoxID => "box_coins",
            BoxManager.BoxType.HongBaoBoxID => "box_red_packet",
            _ => "box_gift",
        };
        bool floats = kind == BoxManager.BoxType.ParachuteBoxID;
        var picture = Ui.Icon(icon, 116).Wobbling();
        // Falls from 420 above to its place: a parachute glides for 1.1 seconds, the others bounce
        // for 0.6.
        picture.Animate(floats ? 1.1f : 0.6f, t => picture.At(0, 420 * (1 - (floats ? Ease.Out(t) : Ease.OutBounce(t)))));
        var box = Ui.Pressable(BoardSlotView.OpenBox, Ui.Group("Body", picture));
        // Kinds numbered above MultiRaceBoxID get no fuse and wait for a tap. This rests on the
        // order of the enum, so a new kind must be placed with care.
        if (kind > BoxManager.BoxType.MultiRaceBoxID)
            return box;
        var flow = new Flow("Fuse");
        // The parents are looked up when the event is sent, as the box has none yet while it is
        // built. The first is the cell, the second the slot object that carries the flow.
        flow.Steps("Wait", new Wait(secondsUntilOpen), new Send(BoardSlotView.OpenBox, Var.Of(() => box.Parent!.Parent)));
        return box.With(flow);
    }

    /// <summary>Lets a car's label rise and fade each time the car pays.</summary>
    private sealed class CoinTick : Component
    {
        private const float Seconds = 1;

        /// <summary>
        /// Starts at the end of the second, so the label hides itself on its first update and waits
        /// for Show.
        /// </summary>
        private float _time = 1;

        public void Show(string gain)
        {
            GameObject.Require<TextLabel>().Text = Texts.With("coin", gain);
            // Needed because the last update switched the label off.
            GameObject.Active = true;
            _time = 0;
        }

        /// <summary>
        /// Rises from 22 to 62 and stays opaque for two thirds of the time: at 0.5 the alpha is
        /// clamped to 1, at 0.8 it is 0.6.
        /// </summary>
        protected override void OnLateUpdate()
        {
            _time += Time.Delta / Seconds;
            GameObject.Rect.Offset = new Vector2(0, 22 + 40 * Ease.Out(Math.Min(1, _time)));
            GameObject.SetAlpha(Maths.Clamp01((1 - _time) * 3));
            GameObject.Active = _time < 1;
        }
    }
}
