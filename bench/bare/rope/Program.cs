using System.Numerics;
using Bare;
using Raylib_cs;

// A frame of a rope level drawn the plain Raylib way, unpaced: the draw calls the game made for one frame with the
// rope wrapped round its peg (recorded by `Ropehand.Bench rope-frame-record FILE`: the level's pictures, the rope's
// textured strip, the interface over them), each picture a texture of its own.
// Usage: BareRope FILE [--raise-trim] [--screenshot PNG] (the picture after the timed frames, to set beside the game's)
BareWindow.Open(args);

using var file = new BinaryReader(File.OpenRead(args[0]));
var textures = new Texture2D[file.ReadInt32()];
for (var i = 0; i < textures.Length; i++)
{
    var (width, height, repeats) = (file.ReadInt32(), file.ReadInt32(), file.ReadBoolean());
    var pixels = file.ReadBytes(width * height * 4);
    unsafe
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            textures[i] = Raylib.LoadTextureFromImage(image);
        }
    }
    Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
    Raylib.SetTextureWrap(textures[i], repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
}
var calls = new Action[file.ReadInt32()];
for (var i = 0; i < calls.Length; i++) calls[i] = ReadCall(file, textures);

void Frame()
{
    Raylib.BeginDrawing();
    // The rope's strip turns both ways round its pegs: both faces of a triangle are drawn, as the game draws them.
    Rlgl.DisableBackfaceCulling();
    foreach (var call in calls) call();
    Raylib.EndScissorMode();
    Raylib.EndDrawing();
}

BareWindow.TimeFrames(Frame);
if (Array.IndexOf(args, "--screenshot") is var at and >= 0 && at + 1 < args.Length)
{
    var screen = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(screen, args[at + 1]);
    Raylib.UnloadImage(screen);
}
foreach (var texture in textures) Raylib.UnloadTexture(texture);
Raylib.CloseWindow();

static Action ReadCall(BinaryReader file, Texture2D[] textures)
{
    switch (file.ReadByte())
    {
        case 0:
            var background = ReadColor(file);
            return () => Raylib.ClearBackground(background);
        case 1:
        {
            var (texture, tint) = (TextureId(file.ReadInt32(), textures), ReadColor(file));
            var (topLeft, topRight, bottomRight, bottomLeft, uvMin, uvMax) = (Read(file), Read(file), Read(file), Read(file), Read(file), Read(file));
            return () =>
            {
                Begin(DrawMode.Quads, texture, tint);
                // rlgl's quad winding: top left, bottom left, bottom right, top right.
                Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
                Rlgl.Vertex2f(topLeft.X, topLeft.Y);
                Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
                Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
                Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
                Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
                Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
                Rlgl.Vertex2f(topRight.X, topRight.Y);
                Rlgl.End();
            };
        }
        case 2:
        {
            var (texture, tint) = (TextureId(file.ReadInt32(), textures), ReadColor(file));
            var vertices = new (Vector2 Position, Vector2 Uv)[file.ReadInt32()];
            for (var v = 0; v < vertices.Length; v++) vertices[v] = (Read(file), Read(file));
            return () =>
            {
                Begin(DrawMode.Triangles, texture, tint);
                foreach (var (position, uv) in vertices)
                {
                    Rlgl.TexCoord2f(uv.X, uv.Y);
                    Rlgl.Vertex2f(position.X, position.Y);
                }
                Rlgl.End();
            };
        }
        case 3:
        {
            var clips = file.ReadBoolean();
            var (x, y, width, height) = (file.ReadInt32(), file.ReadInt32(), file.ReadInt32(), file.ReadInt32());
            return clips ? () => Raylib.BeginScissorMode(x, y, width, height) : Raylib.EndScissorMode;
        }
        default:
            throw new InvalidDataException($"{file.BaseStream.Position}: not a draw call the game records");
    }
}

static void Begin(DrawMode mode, uint texture, Color tint)
{
    Rlgl.SetTexture(texture);
    Rlgl.Begin(mode);
    Rlgl.SetTexture(texture);
    Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
}

static uint TextureId(int index, Texture2D[] textures) => index < 0 ? Rlgl.GetTextureIdDefault() : textures[index].Id;

static Vector2 Read(BinaryReader file) => new(file.ReadSingle(), file.ReadSingle());

static Color ReadColor(BinaryReader file) => new(file.ReadByte(), file.ReadByte(), file.ReadByte(), file.ReadByte());
