using GAME_LOGIC;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>Plays at random, abuses the window and the clock, and checks the game after every move.</summary>
internal sealed partial class Monkey(Player player, int seed)
{
    private const int MovesRemembered = 12;

    private readonly Random _chance = new(seed);
    private readonly GameChecks _checks = new(player);
    private readonly Queue<string> _lastMoves = [];
    private readonly SortedSet<string> _screens = [];
    private readonly string _save = PED.Manager.SaveDataPath;
    private int _restarts;

    private (int Weight, Action Make)[] Moves =>
    [
        (260, TapControl), (40, TapTwice), (80, TapAnywhere), (120, Merge), (80, BuyCar), (70, DragCar), (30, DragAnywhere), (20, Scroll),
        (10, Type), (60, Steer), (120, Linger), (25, GoHome), (10, Resize), (10, Pause), (8, SetClock), (3, Restart), (3, Crash),
    ];

    public MonkeyReport Play(TimeSpan length)
    {
        var moves = Moves;
        int made = 0;
        try
        {
            for (long end = player.Frames + (long)(length / Player.FrameTime); player.Frames < end; made++)
            {
                int roll = _chance.Next(moves.Sum(move => move.Weight));
                if (Screen == ScrapDialog.Key)
                    _checks.AllowLoss();
                moves.First(move => (roll -= move.Weight) < 0).Make();
                player.Step(_chance.Next(20));
                _screens.Add(Screen);
                _checks.Run();
            }
            GoHome();
            Restart();
            _checks.Run();
        }
        catch (Exception e)
        {
            string fault = e is PlaytestException ? e.Message : e.ToString();
            throw new PlaytestException($"{fault}\nAt move {made}, after:\n  {string.Join("\n  ", _lastMoves)}");
        }
        return new MonkeyReport(made, _restarts, PlayerData.TopCar, _screens);
    }

    private static string Screen => DialogManager.Instance.m_CurDialog?.Name.Replace(Template.CopySuffix, "") ?? Scene.Name;

    private void Note(string move)
    {
        _lastMoves.Enqueue($"{player.Clock.GetUtcNow():MM-dd HH:mm:ss.ff} {Screen}: {move}");
        if (_lastMoves.Count > MovesRemembered)
            _lastMoves.Dequeue();
    }

    private T Any<T>(params IReadOnlyList<T> choices) => choices[_chance.Next(choices.Count)];

    private Vector2 AnyPoint() => new Vector2(_chance.NextSingle(), _chance.NextSingle()) * player.App.ScreenSize;

    /// <summary>From a second to two months, with each order of magnitude as likely as the next.</summary>
    private TimeSpan AnySpan() => TimeSpan.FromSeconds(Math.Round(Math.Pow(60 * 24 * 3600, _chance.NextDouble())));

    private void Linger()
    {
        // Long enough, now and then, to see an advert through.
        double seconds = Any(0.3, 0.5, 1, 2, 6.5);
        Note($"wait {seconds} s");
        player.Wait(seconds);
    }

    private void Resize()
    {
        var size = new Vector2(_chance.Next(240, 2600), _chance.Next(320, 1500));
        Note($"resize to {size}");
        player.App.ScreenSize = size;
    }

    private void Pause()
    {
        var away = AnySpan();
        Note($"minimise for {away}");
        player.Pause(away);
    }

    private void SetClock()
    {
        // The game cannot tell a smaller step from a slow frame.
        var jump = (TimeSpan.FromSeconds(11) + AnySpan()) * Any(1, -1);
        Note($"set the clock by {jump}");
        player.Clock.Jump(jump);
        player.Step();
    }

    private void Restart()
    {
        var away = AnySpan() * Any(0, 1, 1, -1);
        Note($"restart, with the clock moved by {away}");
        var before = Progress.Now();
        player.Quit();
        player.Clock.Jump(away);
        StartAgain(before);
    }

    /// <summary>Starts again from the files as they are now, as if the game had had no time to save.</summary>
    private void Crash()
    {
        Note("crash");
        _checks.AllowLoss();
        var saved = _checks.SavedProgress();
        var files = Directory.GetFiles(player.DataFolder, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);
        player.Quit();
        foreach (var (file, bytes) in files)
            File.WriteAllBytes(file, bytes);
        StartAgain(saved);
    }

    private void StartAgain(Progress least)
    {
        _restarts++;
        byte[] save = File.ReadAllBytes(_save);
        player.Start(until: () => player.Device.Card is ConsentCard);
        // A linked account whose login has run out is asked for again.
        while (Scene.Name != HomeScene.Key)
        {
            player.Tap(Any("AllowPartner", "CancelPartner"));
            player.WaitUntil(() => Scene.Name == HomeScene.Key || player.Device.Card is ConsentCard, "the home screen");
        }
        player.Step(2);

        // The file is looked at too, since the pay for time away could hide a loss.
        if ((Progress.Of(save).LostSince(least) ?? Progress.Now().LostSince(least)) is { } loss)
            throw player.Failure($"A restart lost {loss}.");
    }
}
