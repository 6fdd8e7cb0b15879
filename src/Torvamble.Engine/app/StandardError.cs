using System.Collections.Concurrent;
using System.Text;

namespace Torvamble.Engine;

/// <summary>
/// Standard error, best effort. A thread of its own writes the lines, so that a full disk or a pipe that nobody reads neither ends
/// nor holds the game; a line that fails is lost, and so are the lines beyond a backlog. Safe on any thread.
/// </summary>
public static class StandardError
{
    private const int Backlog = 256;

    private static readonly BlockingCollection<string> s_lines = new(Backlog);
    private static readonly Lazy<Thread> s_writer = new(() =>
    {
        var thread = new Thread(WriteLines) { IsBackground = true, Name = "Standard error" };
        thread.Start();
        return thread;
    });

    private static int s_pending;

    public static void WriteLine(string line)
    {
        _ = s_writer.Value;
        Interlocked.Increment(ref s_pending);
        if (!s_lines.TryAdd(line))
            Interlocked.Decrement(ref s_pending);
    }

    /// <summary>Waits, at most for the limit, until the lines handed in so far have been written or lost. For the end of a program.</summary>
    public static bool Flush(TimeSpan limit) => SpinWait.SpinUntil(() => Volatile.Read(ref s_pending) == 0, limit);

    private static void WriteLines()
    {
        Stream? stream = null;
        foreach (string line in s_lines.GetConsumingEnumerable())
        {
            try
            {
                stream ??= Console.OpenStandardError();
                byte[] bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
            {
                // Nowhere is left to say so.
            }
            finally
            {
                Interlocked.Decrement(ref s_pending);
            }
        }
    }
}
