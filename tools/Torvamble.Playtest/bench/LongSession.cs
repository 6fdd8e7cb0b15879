using System.Diagnostics;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>
/// Ten minutes and more of play in the published program by pointer, as a player's session goes: purchases and merges at home, the
/// shop, the wheel, the garage, and a level, a race and the endless road in turn. Its peak working set is the kernel's high-water
/// mark of the process, looked at between the steps.
/// </summary>
internal static class LongSession
{
    public static readonly TimeSpan Length = TimeSpan.FromMinutes(10);

    private static readonly TimeSpan s_onTheRoad = TimeSpan.FromSeconds(12);

    /// <summary>For a scene to open after its button is clicked, on a busy machine.</summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(8);

    public static long PeakBytes(string program, TextWriter log)
    {
        // Late in the game, with half the bays free for purchases and the merges that follow.
        using var player = new Player();
        player.SkipTo(37, [.. Enumerable.Range(30, 6)]);
        player.CloseDialogs();
        player.App.ScreenSize = IdleCost.WindowSize;
        player.Step();
        var places = Places.Learn(player);
        player.Quit();
        using var display = new VirtualDisplay();
        using var game = new GameProcess(program, display.Name, player.DataFolder, []);
        game.WaitForScene(HomeScene.Key);
        var pointer = new RealPointer(display, game);
        pointer.Resize(IdleCost.WindowSize);
        pointer.Focus();

        var chance = new Random(7);
        string[] stages = [SingleStage.Key, RaceStage.Key, EndlessStage.Key];
        long peak = 0;
        int rounds = 0;
        for (var began = Stopwatch.StartNew(); began.Elapsed < Length; rounds++)
        {
            for (int i = 0; i < 4; i++)
                Tap(pointer, places.Buy, 0.4);

            // Cars bought together are twins; a drag between others swaps them.
            for (int i = 0; i < 5; i++)
            {
                pointer.Drag(places.Slots[6 + chance.Next(6)], places.Slots[6 + chance.Next(6)]);
                Thread.Sleep(600);
            }
            pointer.Drag(places.Slots[6 + chance.Next(6)], places.Trash);
            Thread.Sleep(600);
            Tap(pointer, places.Shop, 1.5);
            Tap(pointer, places.ShopClose, 0.8);
            Tap(pointer, places.Wheel, 1.5);
            Tap(pointer, places.WheelClose, 0.8);
            Vector2[] dismissals = [places.ShopClose, places.WheelClose];
            Visit(game, pointer, places.Garage, GarageScene.Key, () => Thread.Sleep(2000), [places.GarageHome], dismissals);
            string stage = stages[rounds % stages.Length];
            Visit(game, pointer, places.Modes[rounds % stages.Length], stage, () => Drive(pointer), places.StageExits, dismissals);
            peak = Math.Max(peak, game.PeakMemory);
        }
        log.WriteLine($"Played {rounds} rounds in the native program; its peak working set was {peak / (1 << 20)} MiB.");
        return Math.Max(peak, game.PeakMemory);
    }

    private static void Tap(RealPointer pointer, Vector2 point, double seconds)
    {
        pointer.Click(point);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>A click a little over half a second apart turns the car at about every corner.</summary>
    private static void Drive(RealPointer pointer)
    {
        for (var began = Stopwatch.StartNew(); began.Elapsed < s_onTheRoad;)
            Tap(pointer, IdleCost.WindowSize * new Vector2(0.5f, 0.45f), 0.65);
    }

    /// <summary>Opens a scene, spends time in it, and taps the ways out in turn until the home screen is back.</summary>
    private static void Visit(GameProcess game, RealPointer pointer, Vector2 opener, string scene, Action stay, Vector2[] exits,
        Vector2[] dismissals)
    {
        int Shown(string key) => game.Log.Split($"Showing {key} ").Length;
        int homes = Shown(HomeScene.Key);
        int before = Shown(scene);
        pointer.Click(opener);
        for (var waited = Stopwatch.StartNew(); Shown(scene) == before; Thread.Sleep(200))
        {
            // A mode that is not open yet explains itself on the home screen instead, and a dialog may stand in the way.
            if (waited.Elapsed > s_patience)
            {
                foreach (var dismiss in dismissals)
                    Tap(pointer, dismiss, 1);
                return;
            }
        }
        stay();
        int exit = 0;
        game.WaitUntil(() =>
        {
            pointer.Click(exits[exit++ % exits.Length]);
            Thread.Sleep(1500);
            return Shown(HomeScene.Key) > homes;
        }, $"the home screen after {scene}", pause: 0);
    }

    /// <summary>Where things are in a window of the session's size, found by a headless player on the same save.</summary>
    private sealed record Places(
        Vector2 Buy, Vector2[] Slots, Vector2 Trash, Vector2 Shop, Vector2 ShopClose, Vector2 Wheel, Vector2 WheelClose, Vector2 Garage,
        Vector2 GarageHome, Vector2[] Modes, Vector2[] StageExits)
    {
        public static Places Learn(Player player)
        {
            // After a dialog has popped up to its size.
            Vector2 Centre(string path)
            {
                var found = player.WaitFor(path);
                player.Wait(1);
                return found.Rect.WorldCentre;
            }

            var (buy, shop, wheel, garage) = (Centre("QuickBuy"), Centre("Shop"), Centre(WheelDialog.Key), Centre("Turntable/Garage"));
            var trash = Centre("Trash");
            Vector2[] slots = [.. Enumerable.Range(0, 12).Select(slot => Centre($"Board/Slot{slot}"))];
            Vector2[] modes = [Centre("Modes/Levels"), Centre("Modes/Race"), Centre("Modes/Endless")];

            player.Tap("Shop");
            var shopClose = Centre($"{CarShopDialog.Key}/{Dialogs.Close}");
            player.CloseDialogs();
            player.Tap(WheelDialog.Key);
            var wheelClose = Centre($"{WheelDialog.Key}/{Dialogs.Close}");
            player.CloseDialogs();
            player.Tap("Turntable/Garage");
            var garageHome = Centre(HomeScene.Key);
            player.Tap(HomeScene.Key);
            player.WaitUntil(() => Scene.Name == HomeScene.Key, "the home screen");
            player.CloseDialogs();
            player.Enter("Levels");
            var stageHome = Centre($"StageScreen/{HomeScene.Key}");
            player.GoHome();

            // The dialogs at the end of a stage put their way home below the middle, on the left.
            Vector2[] exits = [stageHome, IdleCost.WindowSize * new Vector2(0.32f, 0.27f), IdleCost.WindowSize * new Vector2(0.5f, 0.2f)];
            return new Places(buy, slots, trash, shop, shopClose, wheel, wheelClose, garage, garageHome, modes, exits);
        }
    }
}
