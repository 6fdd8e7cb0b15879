using System.Runtime.CompilerServices;

namespace Torvamble.Desktop;

/// <summary>
/// The few calls into OpenGL that the window library does not offer: render targets in the byte order of the window's own buffer,
/// and copying one to the window by the driver's blit. A software driver draws into that order and copies between buffers of it by
/// a quicker way than with any other, so the kept picture and the cameras' views are drawn and copied the quick way.
/// </summary>
internal static unsafe class Gl
{
    private const int Texture2D = 0x0DE1, TextureBinding2D = 0x8069, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401,
        DrawFramebufferBinding = 0x8CA6, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ScissorTest = 0x0C11,
        ColorBufferBit = 0x4000, Nearest = 0x2600, Linear = 0x2601;

    private static readonly delegate* unmanaged<int, int*, void> s_getIntegerv = (delegate* unmanaged<int, int*, void>)Proc("glGetIntegerv");
    private static readonly delegate* unmanaged<int, int, void> s_bindTexture = (delegate* unmanaged<int, int, void>)Proc("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> s_texImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Proc("glTexImage2D");
    private static readonly delegate* unmanaged<int, int, void> s_bindFramebuffer = (delegate* unmanaged<int, int, void>)Proc("glBindFramebuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> s_blitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Proc("glBlitFramebuffer");
    private static readonly delegate* unmanaged<int, byte> s_isEnabled = (delegate* unmanaged<int, byte>)Proc("glIsEnabled");
    private static readonly delegate* unmanaged<int, void> s_enable = (delegate* unmanaged<int, void>)Proc("glEnable");
    private static readonly delegate* unmanaged<int, void> s_disable = (delegate* unmanaged<int, void>)Proc("glDisable");

    /// <summary>The framebuffer bound for drawing: while a render target is set, the one that holds it.</summary>
    public static int DrawnFramebuffer
    {
        get
        {
            int bound;
            s_getIntegerv(DrawFramebufferBinding, &bound);
            return bound;
        }
    }

    /// <summary>Makes the storage of a render target's texture anew in the window's byte order; what it held is gone.</summary>
    public static void InWindowOrder(Gpu.RenderTarget2D target)
    {
        int bound, name = TextureName(target);
        if (name <= 0)
            return;
        s_getIntegerv(TextureBinding2D, &bound);
        s_bindTexture(Texture2D, name);
        s_texImage2D(Texture2D, 0, Rgba, target.Width, target.Height, 0, Bgra, UnsignedByte, null);
        s_bindTexture(Texture2D, bound);
    }

    /// <summary>
    /// Copies all of a framebuffer onto all of the window's, turned upright, as the window library keeps render targets upside down
    /// to the window: pixel on pixel where the two are the same size, else stretched. The window's framebuffer stays bound.
    /// </summary>
    public static void CopyToWindow(int framebuffer, int width, int height, int windowWidth, int windowHeight)
    {
        // The scissor test holds for a blit too. The window library keeps its own note of it, so it is set back as it was.
        bool scissored = s_isEnabled(ScissorTest) != 0;
        if (scissored)
            s_disable(ScissorTest);
        s_bindFramebuffer(ReadFramebuffer, framebuffer);
        s_bindFramebuffer(DrawFramebuffer, 0);
        s_blitFramebuffer(0, 0, width, height, 0, windowHeight, windowWidth, 0, ColorBufferBit,
            width == windowWidth && height == windowHeight ? Nearest : Linear);
        s_bindFramebuffer(ReadFramebuffer, 0);
        if (scissored)
            s_enable(ScissorTest);
    }

    /// <summary>The window library's name of the texture in OpenGL.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int TextureName(Gpu.Texture texture);

    private static nint Proc(string name) =>
        Sdl.SDL_GL_GetProcAddress(name) is not 0 and var address ? address : throw new SurroundingsException($"The driver's OpenGL lacks {name}.");
}
