using Raylib_cs;

// Exits 0 when the PNG shows a picture: more than a handful of distinct colours and not one
// flat colour over almost everything. CI uses it on the game's screenshot.
if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: picture-check FILE.png");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var image = Raylib.LoadImage(args[0]);
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"{args[0]}: not a readable picture");
    return 1;
}
var counts = new Dictionary<uint, int>();
var samples = 0;
for (var y = 0; y < image.Height; y += 4)
    for (var x = 0; x < image.Width; x += 4)
    {
        var c = Raylib.GetImageColor(image, x, y);
        var key = (uint)(c.R >> 3) << 10 | (uint)(c.G >> 3) << 5 | (uint)(c.B >> 3);
        counts[key] = counts.GetValueOrDefault(key) + 1;
        samples++;
    }
Raylib.UnloadImage(image);
var largest = counts.Values.Max();
var share = (double)largest / samples;
Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, {counts.Count} colours, the commonest covers {share:P0}");
return counts.Count >= 16 && share < 0.97 ? 0 : 1;
