using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>Offscreen pictures with a colour texture alone: the window's frame copy and the kept shapes need no depth buffer.</summary>
static class ColourTarget
{
    /// <summary>
    /// A framebuffer of the size with a colour texture alone, made after what is batched is drawn; none (id 0) when
    /// it cannot be made. It is left unbound: <paramref name="drawingInto"/>, the picture being drawn, is bound again.
    /// </summary>
    public static unsafe RenderTexture2D Load(int width, int height, RenderTexture2D? drawingInto = null)
    {
        Rlgl.DrawRenderBatchActive();
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return Rebind(default, drawingInto);
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
        Rlgl.DisableFramebuffer();
        return Rebind(target, drawingInto);
    }

    static RenderTexture2D Rebind(RenderTexture2D made, RenderTexture2D? drawingInto)
    {
        if (drawingInto is { } picture)
            Rlgl.EnableFramebuffer(picture.Id);
        return made;
    }
}
