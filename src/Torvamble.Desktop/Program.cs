/*
 * Starts the game from the command line and turns its outcome into an exit code. A process asked
 * to show a failure box does only that; otherwise the arguments are parsed, and either Refuse
 * reports the first error or Play runs the game. Play sets up folder, window, ending and app in
 * that order, and asks for a failure box once they are all disposed.
 */
using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using Torvamble.Content;
using Torvamble.Desktop;
using Torvamble.Host;

if (FailureBox.Asked() is { } box)
    return box.Show();

var dataFolder = new Option<string>("--data-dir")
{
    Description = "Where saves are kept",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.Default,
};
var settings = new Option<DirectoryInfo>("--settings")
{
    Description = "JSON files that replace the shipped settings of the same name",
    HelpName = "DIR",
};
var server = new Option<string>("--server") { Description = "The server set to play with, such as Local", HelpName = "NAME" };
var link = new Argument<string>("link") { Description = "A link to start the game with", Arity = ArgumentArity.ZeroOrOne };
link.Validators.Add(result =>
{
    // An unknown option would otherwise be taken for the link, since the parser hands unmatched
    // words to the argument. The error added here leads to Refuse and exit code 1.
    if (result.Tokens is [{ Value: ['-', ..] option }])
        result.AddError($"Unknown option '{option}'.");
});

var command = new RootCommand("Torvamble: buy cars, merge them, and drive them.")
{
    dataFolder, settings.AcceptExistingOnly(), server, link,
};
command.SetAction(Play);
var parsed = command.Parse(args);
int exitCode = parsed.Errors is [var error, ..] ? Refuse($"{error.Message} See --help.") : parsed.Invoke();

// Standard error gets a moment for its last lines, but cannot hold the end of the program.
StandardError.Flush(TimeSpan.FromSeconds(2));
return exitCode;

int Play(ParseResult options)
{
    string? fault;
    try
    {
        // Disposal runs in reverse: the app goes first, then the ending, which must outlive it,
        // then the window, and last the folder with its lock. Taking the lock first also turns a
        // second copy away before it opens a window.
        using var folder = new DataFolder(options.GetValue(dataFolder)!);
        using var window = GameWindow.Open();
        using var ending = new EndWhenAsked(folder.WriteLog);
        using var app = new App(new AppOptions
        {
            DataFolder = folder.Path,
            SettingsFolder = options.GetValue(settings)?.FullName,
            Server = options.GetValue(server),
            LaunchLink = options.GetValue(link),
            Catalog = GameContent.Catalog(),
            Log = folder.WriteLog,
            Speaker = new Speaker(),
            Device = new DesktopDevice { SetClipboard = text => Sdl.ClipboardText = text, OpenBrowser = OpenBrowser },
        });
        // Until this is set, a request to end has no run to quit, and only the deadline ends the
        // process.
        ending.Run = app;
        app.ScreenSize = window.Size;
        GameContent.Start();
        window.Play(app, ending.WindowClosed);
        // A failure without a reason keeps its own code and shows no box; one with a reason goes
        // on to the box and returns 1.
        if (app.ExitCode is null or 0 || app.ExitReason == null)
            return app.ExitCode ?? 0;
        fault = app.ExitReason;
    }
    catch (SurroundingsException e)
    {
        StandardError.WriteLine(e.Message);
        fault = e.Message;
    }

    // The window has closed, so that only the box is left.
    FailureBox.Ask(fault);
    return 1;
}

// The address is a program's argument, and never passes through a shell.
static void OpenBrowser(Uri address)
{
    string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    try
    {
        // Dispose releases only the handle; the opened program runs on.
        Process.Start(opener, [address.AbsoluteUri]).Dispose();
    }
    catch (Win32Exception e)
    {
        Log.Warning($"A page was not opened, because {opener} could not be started: {e.Message}");
    }
}

static int Refuse(string message)
{
    StandardError.WriteLine(message);
    return 1;
}
