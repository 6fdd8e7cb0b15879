namespace Torvamble.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The log of the current run; outside a run, the console. Safe on any thread. A line is cut at a bound.</summary>
public static class Log
{
    /// <summary>In characters: a stack trace fits, a server's whole reply does not.</summary>
    public const int LongestLine = 16 * 1024;

    /// <summary>In characters, for text that came from outside, such as a server's body.</summary>
    public const int LongestQuote = 300;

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

    /// <summary>The text cut at a bound, with how much was left out.</summary>
    public static string Shorten(string text, int longest = LongestQuote) =>
        text.Length <= longest ? text : $"{text[..longest]}... ({text.Length - longest} more characters)";

    internal static void ToConsole(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            StandardError.WriteLine(message);
    }

    private static void Write(LogLevel level, string message) =>
        (App.CurrentOrNone?.Options.Log ?? ToConsole)(level, Shorten(message, LongestLine));
}
