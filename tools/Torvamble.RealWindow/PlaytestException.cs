namespace Torvamble.Playtest;

/// <summary>Something that a script expected did not happen.</summary>
public sealed class PlaytestException(string message) : Exception(message);
