using System.Numerics;
using Raylib_cs;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Draws each frame into a texture the size of the game picture, then shows it letterboxed in
/// the window. The texture keeps the last frame, which is what a screenshot saves.
/// </summary>
sealed class DesktopGraphics : IGraphics, IDisposable
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    readonly RaylibDrawDevice device = new();
    readonly WindowPlacement placement;
    RenderTexture2D picture;
    bool hasPicture;

    public DesktopGraphics(WindowPlacement placement)
    {
        this.placement = placement;
        FitToWindow();
    }

    public Letterbox Letterbox { get; private set; }
    public int ScreenWidth => Letterbox.Width;
    public int ScreenHeight => Letterbox.Height;
    public IDrawDevice Device => device;

    public void BeginFrame()
    {
        placement.Step();
        FitToWindow();
        Raylib.BeginTextureMode(picture);
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual, but alpha adds up, so the picture stays opaque where drawn over.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void EndFrame()
    {
        device.SetScissor(null);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = Letterbox;
        // Render textures are stored bottom up, hence the negative source height.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, box.Width, -box.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last drawn frame (the game picture, without the bars) as a PNG.</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            if (!Raylib.ExportImage(image, path)) throw new IOException($"the screenshot could not be written to '{path}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void FitToWindow()
    {
        var fit = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (hasPicture && fit.Width == Letterbox.Width && fit.Height == Letterbox.Height)
        {
            Letterbox = fit;
            return;
        }
        if (hasPicture) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(fit.Width, fit.Height);
        hasPicture = true;
        Letterbox = fit;
    }

    public void Dispose()
    {
        if (hasPicture) Raylib.UnloadRenderTexture(picture);
        hasPicture = false;
    }
}
