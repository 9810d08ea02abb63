using Bare;
using Raylib_cs;

// Opens a 540×960 window and draws one empty frame, then shows the pictures named on the
// command line for a few frames and says how much memory that took.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
BareReport.FirstFrame();

var textures = args.Select(Raylib.LoadTexture).ToArray();
for (var frame = 0; frame < 3; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    foreach (var texture in textures) Raylib.DrawTexture(texture, 0, 0, Color.White);
    Raylib.EndDrawing();
}
BareReport.PeakMemory();
foreach (var texture in textures) Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
