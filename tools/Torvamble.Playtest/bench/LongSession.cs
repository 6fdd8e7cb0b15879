namespace Torvamble.Playtest;

internal static class LongSession
{
    public static long PeakBytes(string program, TextWriter log) => throw new NotImplementedException();
}
