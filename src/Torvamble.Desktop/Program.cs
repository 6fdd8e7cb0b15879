using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Torvamble.Content;
using Torvamble.Desktop;
using Torvamble.Host;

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
    if (result.Tokens is [{ Value: ['-', ..] option }])
        result.AddError($"Unknown option '{option}'.");
});

var command = new RootCommand("Torvamble: buy cars, merge them, and drive them.")
{
    dataFolder, settings.AcceptExistingOnly(), server, link,
};
command.SetAction(Play);
var parsed = command.Parse(args);
return parsed.Errors is [var error, ..] ? Fail($"{error.Message} See --help.") : parsed.Invoke();

int Play(ParseResult options)
{
    try
    {
        using var folder = new DataFolder(options.GetValue(dataFolder)!);
        using var window = GameWindow.Open();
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
        using var terminate = QuitOn(PosixSignal.SIGTERM, app);
        using var interrupt = QuitOn(PosixSignal.SIGINT, app);
        app.ScreenSize = window.Size;
        GameContent.Start();
        window.Play(app);
        return app.ExitCode ?? 0;
    }
    catch (SurroundingsException e)
    {
        return Fail(e.Message);
    }
}

static PosixSignalRegistration QuitOn(PosixSignal signal, App app) => PosixSignalRegistration.Create(signal, context =>
{
    context.Cancel = true;
    app.Quit();
});

// The address is a program's argument, and never passes through a shell.
static void OpenBrowser(Uri address)
{
    string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    try
    {
        Process.Start(opener, [address.AbsoluteUri]).Dispose();
    }
    catch (Win32Exception e)
    {
        Log.Warning($"A page was not opened, because {opener} could not be started: {e.Message}");
    }
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
