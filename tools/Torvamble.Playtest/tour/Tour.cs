/*
 * Runs the tour's chapters from the command line. Chapters maps a name to an action on a
 * PlayerSetup, and the command from Verb calls the chosen ones in turn, with a new setup each but
 * one shared window. WithPlayer makes such an action from a script and adds the check for logged
 * errors. A chapter that throws ends the loop, so those after it do not run.
 */
using System.CommandLine;
using Torvamble.Desktop;

namespace Torvamble.Playtest;

/// <summary>Visits every screen by pointer. It fails on a logged error or a raw text key.</summary>
public static class Tour
{
    /// <summary>Each chapter starts its own players from the setup that it is given.</summary>
    public static IReadOnlyDictionary<string, Action<PlayerSetup>> Chapters { get; } = new Dictionary<string, Action<PlayerSetup>>
    {
        ["new-game"] = WithPlayer(HomeTour.NewGame),
        ["quarter-hour"] = WithPlayer(HomeTour.FirstQuarterHour),
        ["late-game"] = WithPlayer(HomeTour.LateGame),
        ["long-session"] = WithPlayer(HomeTour.LongSession),
        ["levels"] = WithPlayer(StageTour.Levels),
        ["race"] = WithPlayer(StageTour.Race),
        ["endless"] = WithPlayer(StageTour.Endless),
        ["garage"] = WithPlayer(CarsTour.Garage),
        ["cars"] = WithPlayer(CarsTour.Sheet),
        ["rewards"] = WithPlayer(RewardTour.Visit),
        ["online"] = OnlineTour.Run,
    };

    public static Command Verb()
    {
        var screenshots = new Option<string>("--screenshots") { Description = "Where to save a picture of each screen", HelpName = "DIR" };
        // The accepted names come from Chapters, so a new entry there can be chosen without a
        // change here.
        var only = new Option<string>("--only") { Description = "One chapter" }.AcceptOnlyFromAmong([.. Chapters.Keys]);
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 540 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 960 };
        var headless = new Option<bool>("--headless") { Description = "Open no window" };
        var verb = new Command("tour", "Visit every screen") { screenshots, only, width, height, headless };
        verb.SetAction(options =>
        {
            var size = new Vector2(options.GetValue(width), options.GetValue(height));
            using var window = options.GetValue(headless) ? null : GameWindow.Open(size);
            // Without --only each key is compared with itself, so all chapters pass. With "race",
            // just that key matches.
            foreach (var (name, chapter) in Chapters.Where(chapter => (options.GetValue(only) ?? chapter.Key) == chapter.Key))
            {
                chapter(new PlayerSetup { Window = window, ScreenSize = size, ScreenshotFolder = options.GetValue(screenshots) });
                Console.WriteLine($"{name}: done");
            }
        });
        return verb;
    }

    /// <summary>
    /// Nothing runs until the returned action gets a setup. Errors are counted after the script has
    /// finished, while the player is not yet disposed; a script that throws skips the count and its
    /// own exception goes out.
    /// </summary>
    public static Action<PlayerSetup> WithPlayer(Action<Player> play) => setup =>
    {
        using var player = new Player(setup);
        play(player);
        if (player.Errors.Count > 0)
            throw player.Failure("Errors were logged.");
    };
}
