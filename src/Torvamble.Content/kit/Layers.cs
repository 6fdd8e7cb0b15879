namespace Torvamble.Content;

/// <summary>The sort orders of the canvases, from the back.</summary>
public static class Layers
{
    public const int Backdrop = -10;
    public const int Screen = 0;
    public const int Guide = 5;

    /// <summary>What the board does by itself stays below the dialogs that open over it.</summary>
    public const int BoardEffects = 7;
    public const int Dialog = 10;
    public const int Effects = 20;
    public const int Toast = 30;
    public const int Device = 40;
}
