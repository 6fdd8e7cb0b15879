namespace Torvamble.Engine;

/// <summary>
/// The player drives what this object shows, such as a car on the road, whose every frame counts though no input comes: while
/// one runs, a host that draws less while the player leaves it alone draws every frame whole (<see cref="App.IsDriven"/>). A scene
/// disables it while it waits for the player, as behind a dialog; what the main camera shows is then ambient, as under
/// <see cref="Ambient"/>.
/// </summary>
public sealed class Driven : Listed<Driven>;
