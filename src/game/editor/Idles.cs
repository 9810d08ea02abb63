using System.Text.Json.Nodes;

namespace Ropehand.Game.Editor;

/// <summary>The looping idle clips of a level's characters; neighbours play theirs at slightly different speeds, so they do not move in step.</summary>
static class Idles
{
    /// <summary>The blob breathes, squashing a little, and blinks once a loop.</summary>
    public static JsonObject Enemy(int number)
    {
        double[] squash = [1.06, 0.94, 1];
        double[] rest = [1, 1, 1];
        return Clip(Math.Round(1 - 0.06 * (number % 4), 2), 3.0,
            [(0.0, rest), (0.75, squash), (1.5, rest), (2.25, squash), (3.0, rest)],
            [(0.0, "enemy"), (1.9, "enemy_blink"), (2.05, "enemy")]);
    }

    /// <summary>The fireball, drawn <paramref name="size"/> times its picture, flickers between its two flames and swells a little.</summary>
    public static JsonObject Fire(int number, double size)
    {
        double[] calm = [size, size, 1];
        double[] swollen = [Math.Round(size * 1.05, 4), Math.Round(size * 1.08, 4), 1];
        return Clip(Math.Round(1 - 0.08 * (number % 3), 2), 0.6,
            [(0.0, calm), (0.3, swollen), (0.6, calm)],
            [(0.0, "fireball"), (0.15, "fireball_flare"), (0.3, "fireball"), (0.45, "fireball_flare")]);
    }

    static JsonObject Clip(double speed, double length, (double Time, double[] Scale)[] scales, (double Time, string Sprite)[] sprites)
    {
        var scaleKeys = new JsonArray([.. scales.Select(k => (JsonNode)new JsonObject
        {
            ["Time"] = k.Time, ["Value"] = new JsonArray([.. k.Scale.Select(v => (JsonNode)v)]), ["Ease"] = "InOutSine",
        })]);
        var spriteKeys = new JsonArray([.. sprites.Select(k => (JsonNode)new JsonObject { ["Time"] = k.Time, ["Value"] = k.Sprite, ["Ease"] = "Linear" })]);
        var clip = new JsonObject
        {
            ["Name"] = "idle",
            ["Loop"] = true,
            ["Length"] = length,
            ["Scales"] = new JsonArray(new JsonObject { ["Path"] = "look", ["Keys"] = scaleKeys }),
            ["Sprites"] = new JsonArray(new JsonObject { ["Path"] = "look", ["Keys"] = spriteKeys }),
        };
        return new JsonObject { ["$type"] = "ClipAnimation", ["Clips"] = new JsonArray(clip), ["DefaultClip"] = "idle", ["Speed"] = speed };
    }
}
