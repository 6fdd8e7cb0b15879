/*
 * Reads the command line into DevServerOptions, starts the server and holds the process until it
 * is told to stop. Two things can stop it, cancellation by the command line library or, with
 * --time-from-input, the end of standard input, and both are joined in one token before the server
 * starts. The exit status is 0 after a stop and 1 after a failure of the kinds caught below.
 */
using System.CommandLine;
using Torvamble.DevServer;

var port = new Option<int>("--port")
{
    Description = "The loopback port; 0 picks a free one.",
    DefaultValueFactory = _ => DevServerOptions.DefaultPort,
};
// DoNotVerify gives the path even when the folder does not exist yet, where the default option
// would give an empty string.
var state = new Option<string>("--state")
{
    Description = "The folder that holds the accounts and saves.",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "TorvambleDevServer"),
};
var resources = new Option<string>("--resources") { Description = "The folder served under /res/. Default: res in the state folder." };
var timeFromInput = new Option<bool>("--time-from-input")
{
    Description = "Take the time from standard input, a line of Unix milliseconds at a time, and stop when it ends",
};

var command = new RootCommand("A local game and resource server for Torvamble. It pays nothing real.") { port, state, resources, timeFromInput };
command.SetAction(async (line, stopped) =>
{
    var options = new DevServerOptions(line.GetRequiredValue(state)) { Port = line.GetValue(port), Log = Console.WriteLine };
    // ResourceFolder already defaults to a folder inside the state folder, so it is replaced only
    // when the option is given.
    if (line.GetValue(resources) is { } folder)
        options = options with { ResourceFolder = folder };
    using var ended = CancellationTokenSource.CreateLinkedTokenSource(stopped);
    if (line.GetValue(timeFromInput))
        options = options with { Time = new InputClock(Console.In, ended.Cancel) };
    stopped = ended.Token;
    try
    {
        await using DevServerHost server = await DevServerHost.Start(options);
        Console.WriteLine($"Serving {server.Url} with its state in {options.StateFolder} and resources from {options.ResourceFolder}");
        Console.WriteLine("Play against it with ./play.sh --server Local. Ctrl+C stops it.");
        await server.WaitForShutdown(stopped);
        return 0;
    }
    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
    {
        Console.Error.WriteLine($"The server could not start: {e.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();
