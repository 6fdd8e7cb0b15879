namespace Torvamble.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The log of the current run; outside a run, the console. Safe on any thread.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string context, Exception error) => Write(LogLevel.Error, $"{context}: {error}");

    /// <summary>Lets a task run on with nobody waiting for it; a failure is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Error("A background task failed", e);
        }
    }

    internal static void ToConsole(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            Console.Error.WriteLine(message);
    }

    private static void Write(LogLevel level, string message) => (App.CurrentOrNone?.Options.Log ?? ToConsole)(level, message);
}
