/*
 * Runs the verb named on the command line and turns expected failures into a message and exit code
 * 1.
 */
using System.CommandLine;
using Torvamble.Desktop;
using Torvamble.Playtest;

var command = new RootCommand("A scripted player for Torvamble.")
{
    Tour.Verb(),
    Drive.Verb(),
    PaceReport.Verb(),
    Bench.Verb(),
    MonkeyRuns.Verb(),
    Kills.Verb(),
    Hostile.Verb(),
    FirstPlay.Verb(),
};
try
{
    // Leaves exceptions to the catch below.
    return command.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception e) when (e is PlaytestException or SurroundingsException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
