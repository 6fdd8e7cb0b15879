namespace Torvamble.Engine;

/// <summary>
/// What moves in this object and its children only pleases the eye, such as drifting clouds or a turning showcase. While the
/// player leaves the window alone, the host may draw it at a lower rate; every other change is drawn in the frame that makes it.
/// A change that plays once, such as a drop or a pop, is not ambient even here: whatever plays it disables this mark until it has
/// played, so that it is drawn at the full rate. Something that moves ambiently for a while and then goes therefore keeps its time
/// with a lasting motion of its own, not with a motion that plays once.
/// </summary>
public sealed class Ambient : Component;
