using System.Numerics;
using Bare;
using Raylib_cs;

// The frame benchmark's scene drawn the plain Raylib way: 500 rotated, tinted 16 px sprites of
// four 32 px textures in the game's draw order (by sort order, then depth), and 50 lines of text
// in the game's CJK font at 16 to 28 px, unpaced. Usage: BareFrame FONT [--raise-trim]
BareWindow.Open(args);

string[] lines = ["得分 12345", "第 3 关", "金币 ×120", "再试一次！", "Level complete", "妙手绳索", "点击屏幕开始游戏", "最佳：★★★", "Tap to start", "时间 00:42"];
var codepoints = string.Concat(lines).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
var font = Raylib.LoadFontEx(args[0], 40, codepoints, codepoints.Length);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
Color[] colours = [new(255, 80, 60, 255), new(60, 200, 90, 255), new(70, 120, 255, 255), new(255, 210, 60, 255)];
var textures = colours.Select(c =>
{
    var image = Raylib.GenImageColor(32, 32, c);
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    return texture;
}).ToArray();

// The same placement as the game's scene: world units of 50 px around the picture's centre.
var random = new Random(7);
var sprites = Enumerable.Range(0, 500).Select(i =>
{
    var position = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9, random.NextSingle() * 4);
    var rotation = random.NextSingle() * 360;
    var alpha = (byte)((0.5f + random.NextSingle() / 2) * 255);
    return (Order: i % 5, Depth: position.Z, At: new Vector2(270 + position.X * 50, 480 - position.Y * 50), Rotation: rotation, Texture: textures[i % 4], Alpha: alpha);
}).OrderBy(s => s.Order).ThenByDescending(s => s.Depth).ToArray();
var texts = Enumerable.Range(0, 50).Select(i =>
{
    var at = new Vector2(270 + (random.NextSingle() * 8 - 4) * 50, 480 - (random.NextSingle() * 16 - 8) * 50);
    return (Text: lines[i % lines.Length], At: at, Size: (32 + i % 4 * 8) / 2f);
}).ToArray();

void Frame()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    foreach (var s in sprites)
        Raylib.DrawTexturePro(s.Texture, new Rectangle(0, 0, 32, 32), new Rectangle(s.At.X, s.At.Y, 16, 16), new Vector2(8, 8), s.Rotation, new Color((byte)255, (byte)255, (byte)255, s.Alpha));
    foreach (var t in texts)
        Raylib.DrawTextEx(font, t.Text, t.At, t.Size, 0, Color.White);
    Raylib.EndDrawing();
}

BareWindow.TimeFrames(Frame);
foreach (var texture in textures) Raylib.UnloadTexture(texture);
Raylib.UnloadFont(font);
Raylib.CloseWindow();
