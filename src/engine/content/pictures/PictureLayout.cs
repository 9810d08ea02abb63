/*
 * Reads a picture's sidecar into a layout of plain values. Read takes the top-level keys first,
 * then ReadParts builds the named regions, which inherit the picture's pivot and pixels per unit
 * unless they set their own. Faults go into the caller's problem list and reading carries on, so
 * one pass can report several. A layout is returned even then, so the caller has to look at the
 * list before relying on it.
 */
using System.Numerics;
using System.Text.Json;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>A named region of a picture, from its sidecar: the rectangle in pixels from the top left.</summary>
sealed record SpritePart(string Name, int X, int Y, int Width, int Height, Vector2 Pivot, float PixelsPerUnit, string JsonPath);

/// <summary>What a picture's sidecar ("name.json" beside "name.png") says: pivot, pixels per unit and named regions.</summary>
sealed record PictureLayout(string SidecarFile, Vector2 Pivot, float PixelsPerUnit, IReadOnlyList<SpritePart> Parts)
{
    /// <summary>
    /// Also supplies the starting values in Read, so a key the sidecar leaves out keeps its value
    /// from here.
    /// </summary>
    public static readonly PictureLayout Default = new("", new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, Array.Empty<SpritePart>());

    public static PictureLayout Read(byte[] bytes, ProblemList problems)
    {
        // The elements below are views into this document and die with it on return; the layout
        // must hold copied values only.
        using var doc = JsonRead.Parse(bytes, problems);
        if (doc is null) return Default with { SidecarFile = problems.File };
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add(JsonPaths.Root, JsonRead.Expected("an object", root));
            return Default with { SidecarFile = problems.File };
        }
        var pivot = Default.Pivot;
        var ppu = Default.PixelsPerUnit;
        // Kept until the loop ends, because "pivot" or "pixelsPerUnit" may come after "sprites" in
        // the file and the parts need their final values.
        JsonElement? sprites = null;
        foreach (var p in JsonRead.Properties(root, JsonPaths.Root, problems))
        {
            var path = JsonPaths.Key(JsonPaths.Root, p.Name);
            switch (p.Name)
            {
                case "pivot": if (JsonRead.Vector2(p.Value, path, problems, out var v)) pivot = v; break;
                // A refused value comes back null and leaves the earlier one standing.
                case "pixelsPerUnit": ppu = ReadPixelsPerUnit(p.Value, path, problems) ?? ppu; break;
                case "sprites": sprites = p.Value; break;
                default: problems.Add(path, $"unknown key \"{p.Name}\" (a picture sidecar has pivot, pixelsPerUnit, sprites)"); break;
            }
        }
        var parts = sprites is { } list ? ReadParts(list, JsonPaths.Key(JsonPaths.Root, "sprites"), pivot, ppu, problems) : new List<SpritePart>();
        return new PictureLayout(problems.File, pivot, ppu, parts);
    }

    static List<SpritePart> ReadParts(JsonElement list, string path, Vector2 pivot, float ppu, ProblemList problems)
    {
        var parts = new List<SpritePart>();
        if (list.ValueKind != JsonValueKind.Array)
        {
            problems.Add(path, JsonRead.Expected("a list of sprites", list));
            return parts;
        }
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index moves on before any check, so a skipped entry still counts: if the first
            // entry is a string, the object after it is reported at index 1.
            var at = JsonPaths.Index(path, i++);
            if (item.ValueKind != JsonValueKind.Object) { problems.Add(at, JsonRead.Expected("an object", item)); continue; }
            string? name = null;
            int[]? rect = null;
            var partPivot = pivot;
            var partPpu = ppu;
            foreach (var p in JsonRead.Properties(item, at, problems))
            {
                var key = JsonPaths.Key(at, p.Name);
                switch (p.Name)
                {
                    case "name": if (JsonRead.Text(p.Value, key, problems, out var n)) name = n; break;
                    case "rect": rect = Rect(p.Value, key, problems); break;
                    case "pivot": if (JsonRead.Vector2(p.Value, key, problems, out var v)) partPivot = v; break;
                    case "pixelsPerUnit": partPpu = ReadPixelsPerUnit(p.Value, key, problems) ?? partPpu; break;
                    default: problems.Add(key, $"unknown key \"{p.Name}\" (a sprite has name, rect, pivot, pixelsPerUnit)"); break;
                }
            }
            // A part is added only with both a name and a usable rect. With neither, just the name
            // is reported. The part keeps its own JSON path, so that PictureReader can point at it
            // when a later check fails.
            if (string.IsNullOrEmpty(name)) problems.Add(at, "a sprite needs a \"name\"");
            else if (rect is null) problems.Add(at, "a sprite needs a \"rect\": [x, y, width, height]");
            else parts.Add(new SpritePart(name, rect[0], rect[1], rect[2], rect[3], partPivot, partPpu, at));
        }
        return parts;
    }

    /// <summary>
    /// Checks the rect on its own terms only. Whether it fits the picture is checked in
    /// PictureReader.PreparePart, once the texture's size is known.
    /// </summary>
    static int[]? Rect(JsonElement el, string path, ProblemList problems)
    {
        var n = JsonRead.Numbers(el, path, problems, 4, 4);
        if (n is null) return null;
        // [0, 0, 16, 16] passes; [0.5, 0, 16, 16] fails as not whole, and [0, 0, 0, 16] for its
        // zero width.
        if (n.Any(v => v != MathF.Floor(v)) || n[0] < 0 || n[1] < 0 || n[2] <= 0 || n[3] <= 0)
        {
            problems.Add(path, "a rect is [x, y, width, height] in whole pixels, with width and height above 0");
            return null;
        }
        return n.Select(v => (int)v).ToArray();
    }

    /// <summary>
    /// Null means the fault is already reported and the caller should keep the value it has.
    /// </summary>
    static float? ReadPixelsPerUnit(JsonElement el, string path, ProblemList problems)
    {
        if (!JsonRead.Number(el, path, problems, out var v)) return null;
        if (v > 0) return v;
        problems.Add(path, "pixelsPerUnit must be above 0");
        return null;
    }
}
