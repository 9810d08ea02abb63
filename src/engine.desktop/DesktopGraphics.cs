using System.Numerics;
using Raylib_cs;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Draws each frame straight into the window, shifted into the letterbox and clipped to it. A
/// run that will save a screenshot draws into a texture the size of the game picture instead and
/// shows that letterboxed: the texture keeps the last frame, which is what the screenshot saves.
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
        Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public Letterbox Letterbox { get; private set; }
    public int ScreenWidth => Letterbox.Width;
    public int ScreenHeight => Letterbox.Height;
    public IDrawDevice Device => device;

    /// <summary>Frames go through an off-screen picture from now on, so the last one can be saved.</summary>
    public bool KeepsLastFrame { get; set; }

    public void BeginFrame()
    {
        placement.Step();
        Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (KeepsLastFrame)
        {
            FitPicture();
            device.Window = null;
            Raylib.BeginTextureMode(picture);
        }
        else
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var box = Letterbox;
            device.Window = box;
            // The scissor also bounds the game's own clear to the picture, leaving the bars black.
            Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.X, box.Y, 0);
        }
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
        if (!KeepsLastFrame)
        {
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
            Raylib.EndDrawing();
            return;
        }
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
        if (!hasPicture) throw new InvalidOperationException("no frame was kept for a screenshot; ask for it before the frames are drawn");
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

    void FitPicture()
    {
        if (hasPicture && picture.Texture.Width == Letterbox.Width && picture.Texture.Height == Letterbox.Height) return;
        if (hasPicture) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(Letterbox.Width, Letterbox.Height);
        hasPicture = true;
    }

    public void Dispose()
    {
        device.Dispose();
        if (hasPicture) Raylib.UnloadRenderTexture(picture);
        hasPicture = false;
    }
}
