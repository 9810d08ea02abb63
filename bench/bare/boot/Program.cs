using Bare;
using Raylib_cs;

// Opens a 540×960 window and draws the game's first screen in its first frame: the pictures
// given with --first, each over the window, and each --text SIZE TEXT in the --font (loaded
// at that pixel height with just the text's characters), as the game draws its loading screen.
// Then it shows the other pictures named on the command line for a few frames and says how
// much memory that took; then, keeping those, the pictures after --level, as the game holds
// its home panel's pictures and adds a level's, and says the peak again.
var first = new List<string>();
var level = new List<string>();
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
        case "--level": level.AddRange(args[(i + 1)..]); i = args.Length; break;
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
Show(textures);
BareReport.PeakMemory();
if (level.Count > 0)
{
    textures = [.. textures, .. level.Select(Raylib.LoadTexture)];
    Show(textures);
    BareReport.PeakMemory("in a level");
}
foreach (var texture in textures) Raylib.UnloadTexture(texture);
foreach (var font in fonts) Raylib.UnloadFont(font);
Raylib.CloseWindow();

static void Show(Texture2D[] textures)
{
    for (var frame = 0; frame < 3; frame++)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (var texture in textures) Raylib.DrawTexture(texture, 0, 0, Color.White);
        Raylib.EndDrawing();
    }
}

static Font LoadFont(string file, int size, string text)
{
    var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
    return Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
}
