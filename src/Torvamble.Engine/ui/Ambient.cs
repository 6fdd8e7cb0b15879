namespace Torvamble.Engine;

/// <summary>
/// What moves in this object and its children only pleases the eye, such as drifting clouds or a turning showcase. While the
/// player leaves the window alone, the host may draw it at a lower rate; every other change is drawn in the frame that makes it.
/// </summary>
public sealed class Ambient : Component;
