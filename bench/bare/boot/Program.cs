using Bare;
using Raylib_cs;

// Opens a 540×960 window and draws the game's first screen in its first frame: the pictures
// given with --first, each over the window, and each --text SIZE TEXT in the --font (loaded
// at that pixel height with just the text's characters), as the game draws its loading screen.
// Then it shows the other pictures named on the command line for a few frames and says how
// much memory that took.
var first = new List<string>();
var texts = new List<(int Size, string Text)>();
string? fontFile = null;
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--first": first.Add(args[++i]); break;
        case "--font": fontFile = args[++i]; break;
        case "--text": texts.Add((int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture), args[i + 2])); i += 2; break;
        default: rest.Add(args[i]); break;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare");
var screen = first.Select(Raylib.LoadTexture).ToList();
var fonts = fontFile is null ? [] : texts.Select(t => LoadFont(fontFile, t.Size, t.Text)).ToList();
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
foreach (var texture in screen) Raylib.DrawTexture(texture, 0, 0, Color.White);
for (var i = 0; i < fonts.Count; i++) Raylib.DrawTextEx(fonts[i], texts[i].Text, new System.Numerics.Vector2(40, 200 + 120 * i), texts[i].Size, 0, Color.White);
Raylib.EndDrawing();
BareReport.FirstFrame();

var textures = screen.Concat(rest.Select(Raylib.LoadTexture)).ToArray();
for (var frame = 0; frame < 3; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    foreach (var texture in textures) Raylib.DrawTexture(texture, 0, 0, Color.White);
    Raylib.EndDrawing();
}
BareReport.PeakMemory();
foreach (var texture in textures) Raylib.UnloadTexture(texture);
foreach (var font in fonts) Raylib.UnloadFont(font);
Raylib.CloseWindow();

static Font LoadFont(string file, int size, string text)
{
    var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
    return Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
}
