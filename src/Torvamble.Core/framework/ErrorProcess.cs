using System.Diagnostics;

/// <summary>The game's logger, and its one way of ending the program on a fault.</summary>
public sealed class ErrorProcess : SingletonGeric<ErrorProcess>
{
    /// <summary>Writes the error to the platform's log and to the engine's, where the stack trace follows it.</summary>
    public void ErrorLog(string message)
    {
        Trace.WriteLine(message);
        Torvamble.Engine.Log.Error(message);
        Torvamble.Engine.Log.Info(new StackTrace(skipFrames: 1).ToString().TrimEnd());
    }

    /// <summary>Writes nothing: only errors are kept.</summary>
    public void WarningLog(string message) { }

    /// <summary>Writes nothing: only errors are kept.</summary>
    public void Log(string message) { }

    /// <summary>For start-up data that is missing or unreadable. The program ends after this frame, with exit code 1.</summary>
    public void QuitGameByFatalError(string? message = null)
    {
        if (message != null)
            Torvamble.Engine.Log.Error(message);
        App.Current.Quit(exitCode: 1, message);
    }
}
