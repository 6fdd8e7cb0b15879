namespace Torvamble.Desktop;

/// <summary>The picture that stands for the game in the title bar and the task bar.</summary>
internal static class WindowIcon
{
    public static void Set(nint window)
    {
        if (Assets.Find<PngTexture>("WindowIcon.png") is { } icon)
            Sdl.SetIcon(window, Pixels.Decode(icon), icon.Width, icon.Height);
    }
}
