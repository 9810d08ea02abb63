/*
 * Plays a short session to get the bytes of an intact save, derives the damaged cases from it or
 * from fixed and random content, and starts the game once on each. StartOver judges the outcome by
 * the files set aside: with one, the player must be new and the copy exact; with none, the content
 * must at least have been JSON. The cases share one test bed, so each restarts the game and
 * empties the save folder before its own file is written.
 */
using System.Text.Json;
using System.Text;
using Ropehand.Engine.Save;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

/// <summary>
/// Start-up over a thousand damaged save files: the game always starts; where the file was
/// unusable it starts as a new player with the file kept aside byte for byte.
/// </summary>
public sealed class DamagedSaveFuzzTests : IDisposable
{
    /// <summary>
    /// A fixed seed draws the same cases on each run, so the name in a failure leads back to the
    /// same bytes. An added draw shifts the cases generated after it.
    /// </summary>
    const int Seed = 20261223;
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Start_up_survives_every_damaged_file()
    {
        var intact = MakeRealisticSave();
        var cases = DamagedVariants(intact, new Random(Seed)).ToList();
        // The generator gives 300 + 500 + 70 + 28 + 120 + 2 = 1020 cases. Without this check the
        // loop would also pass over a list that had shrunk or become empty.
        Assert.True(cases.Count >= 1000);
        game.ExpectError("is damaged");
        game.ExpectError("does not read as");

        foreach (var (name, bytes) in cases) StartOver(name, bytes);
    }

    byte[] MakeRealisticSave()
    {
        StartGame();
        StatsManager.SetIntStatsValue(StatsType.Stamina, 7);
        StatsManager.SetBoolStatsValue(StatsType.BG_Enable, false);
        SaveHandler.LoadTempData(1);
        SaveHandler.SetTempData("gold", 12, SaveImmediately: true);
        // Lets the submitted changes reach the file before its bytes are read.
        game.Frames(2);
        return game.SaveFileBytes();
    }

    void StartGame()
    {
        SaveHandler.Initialize();
        TestStats.Shipped().Initialize(new NextFrameLoader(TestStats.ShippedRemote()));
        game.Frames(2);
    }

    void StartOver(string name, byte[] bytes)
    {
        game.Restart();
        foreach (var file in Directory.GetFiles(game.SaveFolder)) File.Delete(file);
        File.WriteAllBytes(game.SaveFilePath, bytes);

        StartGame();
        // The results are dropped on purpose: what counts is that reading a stat as either type
        // does not throw, whatever the file held.
        foreach (var type in Enum.GetValues<StatsType>())
        {
            StatsManager.GetIntStatsCount(type);
            StatsManager.GetBoolStatsValue(type);
        }

        var aside = game.DamagedFiles();
        if (aside.Length == 1)
        {
            Assert.True(SaveHandler.IsNewPlayer, $"{name}: a new player once the file was set aside");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), $"{name}: the damaged file is kept whole");
        }
        else
        {
            Assert.True(aside.Length == 0, $"{name}: at most one file set aside");
            // Only this direction is required. Valid JSON may also be set aside, as its shape can
            // still be wrong.
            Assert.True(IsJson(bytes), $"{name}: a file that is not JSON was used");
        }
        // On both paths the played versions must be in the file, which shows that the store can
        // still write after a bad start.
        Assert.NotNull(game.StoredText("__pv"));
    }

    static bool IsJson(byte[] bytes)
    {
        try
        {
            using var _ = JsonDocument.Parse(bytes);
            return true;
        }
        catch (JsonException) { return false; }
    }

    static IEnumerable<(string Name, byte[] Bytes)> DamagedVariants(byte[] intact, Random random)
    {
        for (var i = 0; i < 300; i++)
        {
            // The upper bound is exclusive, so at least one byte is lost; a length of 0 gives an
            // empty file.
            var length = random.Next(intact.Length);
            yield return ($"truncated to {length}", intact[..length]);
        }
        for (var i = 0; i < 500; i++)
        {
            var bytes = (byte[])intact.Clone();
            var flips = 1 + random.Next(4);
            // Positions can repeat and the new byte can equal the old one, so a case may carry
            // fewer changes than drawn, or none.
            for (var f = 0; f < flips; f++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            yield return ($"flipped bytes #{i}", bytes);
        }
        var text = Encoding.UTF8.GetString(intact);
        // These go raw between the quotes of a stored string, so quotes inside them are already
        // escaped for JSON: the first one decodes to the word many in quotation marks.
        string[] wrongValues = ["\\\"many\\\"", "", "[1,2]", "{}", "null", "1e400", "2.5", "true", "99999999999", "\\\"9999-99-99\\\""];
        foreach (var key in new[] { "Stamina", "BG_Enable", "__pv", "__es", "FirstEnterDate", "LastEnterDate", "Stamina_d" })
            foreach (var value in wrongValues)
                yield return ($"{key} = {value}", Encoding.UTF8.GetBytes(ReplaceValue(text, key, value)));
        foreach (var shape in WrongShapes)
            yield return ($"shape {shape}", Encoding.UTF8.GetBytes(shape));
        for (var i = 0; i < 120; i++)
        {
            var bytes = new byte[random.Next(1, 2048)];
            random.NextBytes(bytes);
            yield return ($"noise #{i}", bytes);
        }
        // The brackets balance, but the depth is far beyond the 64 levels JsonDocument allows by
        // default, so IsJson says no and the file has to be set aside.
        yield return ("deeply nested", Encoding.UTF8.GetBytes(new string('[', 100_000) + new string(']', 100_000)));
        // One byte over the limit, the smallest size that is refused as too large.
        yield return ("huge", new byte[SaveFile.MaxReadableBytes + 1]);
    }

    /// <summary>
    /// Some of these are valid JSON with the wrong structure at the root, section or value; others
    /// nearly parse, such as a trailing comma, single quotes or a comment.
    /// </summary>
    static readonly string[] WrongShapes =
    [
        "", " ", "\n\t", "null", "true", "0", "\"sys\"", "[]", "[{\"sys\": {}}]",
        "{\"sys\": null}", "{\"sys\": 1}", "{\"sys\": \"x\"}", "{\"sys\": []}", "{\"sys\": [\"a\", \"b\"]}",
        "{\"sys\": {\"Stamina\": 7}}", "{\"sys\": {\"Stamina\": null}}", "{\"sys\": {\"Stamina\": [\"7\"]}}",
        "{\"sys\": {\"Stamina\": {\"a\": \"b\"}}}", "{\"sys\": {\"0\": {\"Stamina\": \"7\"}}}",
        "{\"sys\": {\"Stamina\": \"7\"}, \"data_1\": {\"zero\": {\"a\": \"1\"}}}",
        "{\"sys\": {\"Stamina\": \"7\"}, \"data_1\": {\"0\": {\"a\": 1}}}",
        "{\"sys\": {\"Stamina\": \"7\"}, \"data_1\": {\"0\": {\"a\": \"1\"}, \"b\": \"2\"}}",
        "{\"sys\": {\"Stamina\": \"7\"}} {}", "{\"sys\": {\"Stamina\": \"7\",}}", "{'sys': {}}",
        "{\"sys\": {\"Stamina\": \"7\"} // note\n}", "\uFEFF\uFEFF{}", "{\"sys\": {\"a\": \"\\uD800\"}}",
    ];

    static string ReplaceValue(string json, string key, string value)
    {
        var marker = $"\"{key}\": \"";
        var start = json.IndexOf(marker, StringComparison.Ordinal);
        // A key missing from the save is put in as the first member of "sys"; the trailing comma
        // relies on another member following it.
        if (start < 0) return json.Replace("\"sys\": {", $"\"sys\": {{\n    \"{key}\": \"{value}\",");
        start += marker.Length;
        // Runs on to the first quote without a backslash before it, so escaped quotes inside the
        // old value do not end it. An empty value ends at once.
        var end = start;
        while (json[end] != '"' || json[end - 1] == '\\') end++;
        return json[..start] + value + json[end..];
    }
}
