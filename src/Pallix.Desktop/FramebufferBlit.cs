using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pallix.Desktop;

/// <summary>
/// The GL's copy of a block of pixels from the bound read framebuffer to the bound draw framebuffer,
/// texel for texel, on the GL's side (no trip through the processor).
/// </summary>
internal static class FramebufferBlit
{
    public const int GL_READ_FRAMEBUFFER = 0x8CA8;
    public const int GL_DRAW_FRAMEBUFFER = 0x8CA9;
    public const int GL_COLOR_BUFFER_BIT = 0x4000;

    /// <summary>Copies a block of <paramref name="width"/> × <paramref name="height"/> colour pixels from a corner of the read framebuffer to one of the draw framebuffer.</summary>
    public static void Copy(int fromX, int fromY, int toX, int toY, int width, int height) =>
        BlitFramebuffer(fromX, fromY, fromX + width, fromY + height, toX, toY, toX + width, toY + height, GL_COLOR_BUFFER_BIT);

    /// <summary>
    /// Copies the first <paramref name="rows"/> rows of one texture (as its pixels were given) into
    /// another at least as wide and tall, through a framebuffer over each; the window's framebuffer is
    /// bound again afterwards. The copy obeys the scissor, so a clip that is on is put off meanwhile.
    /// </summary>
    public static void CopyRows(Texture2D from, Texture2D to, int rows, bool scissored)
    {
        if (scissored)
        {
            Rlgl.DisableScissorTest();
        }

        uint read = Rlgl.LoadFramebuffer();
        uint draw = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(read, from.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(draw, to.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, read);
        Rlgl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, draw);
        Copy(0, 0, 0, 0, from.Width, rows);
        Rlgl.DisableFramebuffer();
        Rlgl.UnloadFramebuffer(read);
        Rlgl.UnloadFramebuffer(draw);
        if (scissored)
        {
            Rlgl.EnableScissorTest();
        }
    }

    // The binding shipped with Raylib-cs declares this one without its parameters.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
