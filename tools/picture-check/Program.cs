using System.Globalization;
using Raylib_cs;

// Exits 0 when the PNG shows a picture: more than a handful of distinct colours and not one
// flat colour over almost everything. CI uses it on the game's screenshots.
// With --stripes X0 Y0 X1 Y1 N it also asks that the columns X0..X1, looked at between rows Y0
// and Y1, alternate between red and pale at least N times: a striped picture repeated along a
// mesh, as the drawing test scene shows it, rather than clamped to its last column.
if (args.Length is not (1 or 7) || !File.Exists(args[0]) || (args.Length == 7 && args[1] != "--stripes"))
{
    Console.Error.WriteLine("usage: picture-check FILE.png [--stripes X0 Y0 X1 Y1 N]");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var image = Raylib.LoadImage(args[0]);
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"{args[0]}: not a readable picture");
    return 1;
}
try
{
    return args.Length == 1 ? ShowsAPicture(image, args[0]) : Stripes(image, args[0], args[2..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray());
}
finally
{
    Raylib.UnloadImage(image);
}

static int ShowsAPicture(Image image, string file)
{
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
    var largest = counts.Values.Max();
    var share = (double)largest / samples;
    Console.WriteLine($"{file}: {image.Width}x{image.Height}, {counts.Count} colours, the commonest covers {share:P0}");
    return counts.Count >= 16 && share < 0.97 ? 0 : 1;
}

static int Stripes(Image image, string file, int[] box)
{
    var (x0, y0, x1, y1, wanted) = (box[0], box[1], box[2], box[3], box[4]);
    // Each column counts as red when some pixel of it in the band is clearly red, as pale when some is pale and none red.
    bool? last = null;
    var changes = 0;
    for (var x = x0; x <= x1; x++)
    {
        bool? red = null;
        for (var y = y0; y <= y1 && red != true; y++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            if (c.R > 180 && c.G < 130 && c.B < 120) red = true;
            else if (c.R > 220 && c.G > 210 && c.B > 190) red = false;
        }
        if (red is null) continue;
        if (last is not null && red != last) changes++;
        last = red;
    }
    Console.WriteLine($"{file}: columns {x0} to {x1} change between red and pale {changes} times (at least {wanted} wanted)");
    return changes >= wanted ? 0 : 1;
}
