using System.Numerics;
using Raylib_cs;
using Torvane.Platform;
using RlColor = Raylib_cs.Color;

namespace Pallix.Desktop;

/// <summary>
/// A copy of part of the window, taken on the GL's side (a framebuffer blit into a render texture:
/// no trip through the processor) and put back later as it was. Taken from the window itself rather
/// than drawn off-screen, so it holds exactly the pixels the window showed, whatever the GL's
/// blending does with another target's format.
/// </summary>
internal sealed class WindowLayer : IDisposable
{
    // Put back by copying, not blending, so the copy's own alpha counts for nothing.
    private const int GL_ZERO = 0;
    private const int GL_ONE = 1;
    private const int GL_FUNC_ADD = 0x8006;

    private RenderTexture2D target;
    private Vector2 corner;
    private bool holdsCopy;

    /// <summary>
    /// Copies the window's pixels that <paramref name="area"/> touches, once what is drawn so far
    /// has reached the window; false when there is nothing to copy or no texture to copy into.
    /// </summary>
    public bool Keep(RectF area, bool scissored)
    {
        (int left, int top, int width, int height) = WindowPixels(area);
        holdsCopy = false;
        if (width <= 0 || height <= 0 || !Fit(width, height))
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();

        // The blit obeys the scissor, and the window's rows count from its bottom.
        if (scissored)
        {
            Rlgl.DisableScissorTest();
        }

        Rlgl.BindFramebuffer(FramebufferBlit.GL_READ_FRAMEBUFFER, 0);
        Rlgl.BindFramebuffer(FramebufferBlit.GL_DRAW_FRAMEBUFFER, target.Id);
        int bottom = Raylib.GetRenderHeight() - (top + height);
        FramebufferBlit.Copy(left, bottom, 0, 0, width, height);
        Rlgl.DisableFramebuffer();
        if (scissored)
        {
            Rlgl.EnableScissorTest();
        }

        corner = new Vector2(left, top);
        holdsCopy = true;
        return true;
    }

    /// <summary>
    /// Makes the texture for a copy of <paramref name="area"/> and has the GL copy one pixel into it,
    /// ahead of the first real copy: a software GL readies its copying on the first one, which costs
    /// it some 30 ms, more than a frame has. Holds no copy afterwards.
    /// </summary>
    public void Prepare(RectF area)
    {
        (_, _, int width, int height) = WindowPixels(area);
        holdsCopy = false;
        if (width <= 0 || height <= 0 || !Fit(width, height))
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(FramebufferBlit.GL_READ_FRAMEBUFFER, 0);
        Rlgl.BindFramebuffer(FramebufferBlit.GL_DRAW_FRAMEBUFFER, target.Id);
        FramebufferBlit.Copy(0, 0, 0, 0, 1, 1);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Puts the copy back where it was taken; nothing when none is held.</summary>
    public void Draw()
    {
        if (!holdsCopy)
        {
            return;
        }

        // A render texture's rows run bottom up, as the window's do.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Rlgl.SetBlendFactors(GL_ONE, GL_ZERO, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(target.Texture, source, corner, RlColor.White);
        Raylib.EndBlendMode();
    }

    public void Dispose() => Unload();

    /// <summary>The window's whole pixels that <paramref name="area"/> touches: its left and top corner, width and height.</summary>
    private static (int Left, int Top, int Width, int Height) WindowPixels(RectF area)
    {
        int left = Math.Max(0, (int)MathF.Floor(area.X));
        int top = Math.Max(0, (int)MathF.Floor(area.Y));
        int width = Math.Min(Raylib.GetRenderWidth(), (int)MathF.Ceiling(area.XMax)) - left;
        int height = Math.Min(Raylib.GetRenderHeight(), (int)MathF.Ceiling(area.YMax)) - top;
        return (left, top, width, height);
    }

    /// <summary>A render texture of exactly this size, made anew when the size changed.</summary>
    private bool Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return true;
        }

        Unload();
        target = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(target))
        {
            // Put back one to one, each pixel from its own texel and no share of its neighbours'.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            return true;
        }

        Unload();
        return false;
    }

    private void Unload()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = default;
        holdsCopy = false;
    }
}
