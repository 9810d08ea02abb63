/*
 * Runs the content check over small folders written for each case and compares its problems with
 * the expected file, JSON path and message. The Faults table feeds one theory: a row's files go
 * over a valid base folder, the check runs with the nested types registered, and some problem must
 * begin with the row's text. Probe, Linked and Unlinked are what the JSON tries to fill. Two
 * further tests cover loading a file that is gone and a game adding its own rules.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Content;

public class ContentFaultTests
{
    /// <summary>
    /// The unknown-name fault lists these values in order, so adding, renaming or reordering one
    /// changes its expected text.
    /// </summary>
    public enum Mood { Calm, Busy }

    /// <summary>
    /// Has members of the different kinds the faults get wrong. Names are matched exactly, case
    /// included: "count" fits and "Count" is refused, so renaming a member means changing the JSON
    /// and the messages too.
    /// </summary>
    public sealed class Probe : Component
    {
        int strict;
        public int count;
        public Mood mood;
        public Color tint;
        public Sprite? icon;
        public SceneObject? target;
        /// <summary>
        /// Typed as a component, so the object at the path must also carry a Probe. The child "bg"
        /// exists but has none, which is a different fault from a path that leads nowhere.
        /// </summary>
        public Probe? other;
        /// <summary>
        /// Loading can wait but the name is still checked: "hints" is reported, since the folder
        /// only has "hint".
        /// </summary>
        public AssetReference<TextAsset>? later;

        public int Strict
        {
            get => strict;
            // A throw here becomes a problem at the property's JSON path, ending in the
            // exception's message. .NET adds the parameter name to that message, which comparing
            // only the start allows for.
            set => strict = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
        }
    }

    /// <summary>
    /// A field of its own type lets two data files point at each other, a to b and b to a, for the
    /// reference loop fault.
    /// </summary>
    [ContentType("Linked")]
    public sealed class Linked
    {
        public Linked? next;
        /// <summary>
        /// Data assets have no objects to point at, so a "$ref" here is refused for being in data,
        /// not for its path.
        /// </summary>
        public SceneObject? target;
    }

    /// <summary>
    /// Unrelated to Linked, so a data asset of this type is found by name and then refused for
    /// Linked.next.
    /// </summary>
    [ContentType("Unlinked")]
    public sealed class Unlinked;

    /// <summary>Files written over a folder that already has pictures/p.png (4×4) and text/hint.txt; the problem the check must report.</summary>
    public static TheoryData<string, string[], string> Faults => new()
    {
        { "bad JSON", new[] { "templates/t.json", """{ "name": "x" "tag": "y" }""" }, "content/templates/t.json: $: bad JSON:" },
        { "unknown component type", new[] { "templates/t.json", """{ "components": [ { "$type": "Prob" } ] }""" },
            "content/templates/t.json: $.components[0].$type: unknown component type \"Prob\"" },
        { "unknown field", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "colr": 1 } ] }""" },
            "content/templates/t.json: $.components[0].colr: Probe has no public field or settable property \"colr\"" },
        { "field names are exact", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "Count": 1 } ] }""" },
            "content/templates/t.json: $.components[0].Count: Probe has no public field or settable property \"Count\"" },
        { "wrong value type", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "count": "three" } ] }""" },
            "content/templates/t.json: $.components[0].count: expected a number, got a string" },
        { "fraction for a whole number", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "count": 1.5 } ] }""" },
            "content/templates/t.json: $.components[0].count: expected a whole number" },
        { "unknown enum name", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "mood": "Sleepy" } ] }""" },
            "content/templates/t.json: $.components[0].mood: no Mood named \"Sleepy\" (one of Calm, Busy)" },
        { "colour in bytes", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "tint": [255, 0, 0] } ] }""" },
            "content/templates/t.json: $.components[0].tint: colour channels go from 0 to 1" },
        { "dangling asset name", new[] { "templates/t.json", """{ "children": [ { "name": "c", "components": [ { "$type": "Probe", "icon": "bg_01" } ] } ] }""" },
            "content/templates/t.json: $.children[0].components[0].icon: no picture named \"bg_01\"" },
        { "dangling reference to load later", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "later": "hints" } ] }""" },
            "content/templates/t.json: $.components[0].later: no text asset named \"hints\"" },
        { "asset of another kind", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "icon": "hint" } ] }""" },
            "content/templates/t.json: $.components[0].icon: no picture named \"hint\" (\"hint\" is a text asset)" },
        { "dangling object path", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "target": { "$ref": "bg/nothing" } } ], "children": [ { "name": "bg" } ] }""" },
            "content/templates/t.json: $.components[0].target.$ref: no object at \"bg/nothing\" in this template" },
        { "component missing at the path", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "other": { "$ref": "bg" } } ], "children": [ { "name": "bg" } ] }""" },
            "content/templates/t.json: $.components[0].other.$ref: \"bg\" has no Probe" },
        { "a name where a reference goes", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "target": "bg" } ] }""" },
            "content/templates/t.json: $.components[0].target: expected {\"$ref\": \"path/in/template\"} for a SceneObject, got a string" },
        { "unknown template name", new[] { "templates/t.json", """{ "children": [ { "template": "nope" } ] }""" },
            "content/templates/t.json: $.children[0].template: no template named \"nope\"" },
        { "unknown node key", new[] { "templates/t.json", """{ "children": [ { "name": "a", "colour": 1 } ] }""" },
            "content/templates/t.json: $.children[0].colour: unknown key \"colour\"" },
        { "child without a name", new[] { "templates/t.json", """{ "children": [ { "active": true } ] }""" },
            "content/templates/t.json: $.children[0]: an object needs a \"name\"" },
        { "key given twice", new[] { "templates/t.json", """{ "name": "a", "name": "b" }""" }, "content/templates/t.json: $.name: key given twice" },
        { "layer out of range", new[] { "templates/t.json", """{ "layer": 40 }""" }, "content/templates/t.json: $.layer: a layer is 0 to 31" },
        { "a setter refusing the value", new[] { "templates/t.json", """{ "components": [ { "$type": "Probe", "Strict": -1 } ] }""" },
            "content/templates/t.json: $.components[0].Strict: setting Strict failed: must not be negative" },
        { "template placing itself", new[] { "templates/t.json", """{ "children": [ { "template": "t" } ] }""" },
            "content/templates/t.json: $.children[0].template: a reference loop: \"t\" leads back to \"t\"" },
        { "data without $type", new[] { "data/d.json", """{ "next": null }""" }, "content/data/d.json: $: a data asset needs \"$type\"" },
        { "unknown data type", new[] { "data/d.json", """{ "$type": "Nope" }""" }, "content/data/d.json: $.$type: unknown type \"Nope\"" },
        { "object reference in data", new[] { "data/d.json", """{ "$type": "Linked", "target": { "$ref": "x" } }""" },
            "content/data/d.json: $.target: references to objects work only inside templates" },
        { "data reference loop", new[] { "data/a.json", """{ "$type": "Linked", "next": "b" }""", "data/b.json", """{ "$type": "Linked", "next": "a" }""" },
            "content/data/b.json: $.next: a reference loop: \"a\" leads back to \"b\"" },
        { "duplicate name", new[] { "text/p.txt", "also p" }, "content/text/p.txt: duplicate asset name \"p\": content/pictures/p.png and content/text/p.txt" },
        { "not a PNG", new[] { "pictures/q.png", "hello" }, "content/pictures/q.png: not a readable PNG: not a PNG file" },
        { "sprite outside its picture", new[] { "pictures/p.json", """{ "sprites": [ { "name": "s", "rect": [2, 2, 4, 4] } ] }""" },
            "content/pictures/p.json: $.sprites[0].rect: reaches outside the 4×4 picture" },
        { "sprite past its picture's right edge only", new[] { "pictures/p.json", """{ "sprites": [ { "name": "s", "rect": [3, 0, 2, 1] } ] }""" },
            "content/pictures/p.json: $.sprites[0].rect: reaches outside the 4×4 picture" },
        { "sprite past its picture's bottom edge only", new[] { "pictures/p.json", """{ "sprites": [ { "name": "s", "rect": [0, 3, 1, 2] } ] }""" },
            "content/pictures/p.json: $.sprites[0].rect: reaches outside the 4×4 picture" },
        { "data asset of another class", new[] { "data/a.json", """{ "$type": "Linked", "next": "b" }""", "data/b.json", """{ "$type": "Unlinked" }""" },
            "content/data/a.json: $.next: data asset \"b\" is a Unlinked, not a Linked" },
        { "stray file", new[] { "sounds/a.mp3", "x" }, "content/sounds/a.mp3: not a sound file; expected .wav or .ogg" },
        { "not a WAV", new[] { "sounds/a.wav", "x" }, "content/sounds/a.wav: not a WAV file" },
        { "not an OGG", new[] { "sounds/b.ogg", "RIFF" }, "content/sounds/b.ogg: not an OGG file" },
    };

    /// <summary>
    /// The sprite rows test the 4×4 picture on both axes and on each alone: [2, 2, 4, 4] reaches 6
    /// both ways, [3, 0, 2, 1] reaches 5 across but 1 down, and [0, 3, 1, 2] reaches 1 across but 5
    /// down. A check that forgot one axis would pass one of the last two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_reports_each_fault_with_its_file_and_JSON_path(string fault, string[] files, string expected)
    {
        using var folder = new ContentFolder();
        // Some rows lean on this base: text/p.txt clashes with the picture because names leave out
        // folder and extension, and pictures/p.json describes the sprites of that same picture.
        folder.Picture("pictures/p.png", 4, 4).Write("text/hint.txt", "hint");
        // Paths and texts alternate, so the array needs an even length. Four strings make two
        // files, as in the data reference loop.
        for (var i = 0; i < files.Length; i += 2) folder.Write(files[i], files[i + 1]);

        // The same three types are registered for each row, so an unknown type is one the row
        // itself gets wrong, such as "Prob".
        var report = ContentCheck.Run(folder.Root, new ContentTypes().Add<Probe>().Add<Linked>().Add<Unlinked>());

        Assert.False(report.Passed, fault);
        // Comparing the start leaves the tail open, such as the parser's own words after "bad
        // JSON:". One match is enough, so further problems in the report don't fail the row.
        Assert.Contains(report.Problems, p => p.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_is_named_by_its_path()
    {
        using var folder = new ContentFolder();
        folder.Write("text/gone.txt", "soon gone");
        // Must be made while gone.txt exists, so that the name "gone" is known. Deleting the file
        // first would test an unknown name instead.
        var loader = new ContentLoader(folder.Root);
        File.Delete(folder.Full("text/gone.txt"));

        // A path that was never there and a known asset whose file has vanished get different
        // messages. Both give the path under content, even when the asset was asked for by name.
        Assert.Equal("content/text/none.txt: no such file", Assert.Throws<ContentException>(() => loader.Load<TextAsset>("text/none.txt")).Message);
        Assert.Equal("content/text/gone.txt: missing file", Assert.Throws<ContentException>(() => loader.Load<TextAsset>("gone")).Message);
    }

    sealed class Rules : IContentRules
    {
        public void Check(ContentCheckContext context)
        {
            // The empty string is the place for a JSON path. A text file has none, so the printed
            // line goes straight from the file to the message.
            foreach (var (_, file, text) in context.Assets<TextAsset>())
                if (text.Text.Length < 5) context.Report(file, "", "a hint is too short");
        }

        /// <summary>
        /// Counts the text assets, not the problems, so a hint that breaks the rule is still
        /// counted.
        /// </summary>
        public string Summary(ContentCheckContext context) => $"{context.Assets<TextAsset>().Count()} hints";
    }

    [Fact]
    public void Clean_content_passes_and_the_game_adds_its_rules_and_the_last_line()
    {
        using var folder = new ContentFolder();
        // "tap the rope" has 12 characters and "hi" has 2, so only short.txt is under the limit of
        // 5 in Rules.
        folder.Picture("pictures/p.png", 4, 4).Write("text/hint.txt", "tap the rope").Write("text/short.txt", "hi")
            .Write("templates/t.json", """{ "components": [ { "$type": "Probe", "icon": "p", "count": 2 } ] }""");
        var types = new ContentTypes().Add<Probe>();
        // Passing without the extra rules shows that the problem reported below comes from them
        // alone.
        Assert.True(ContentCheck.Run(folder.Root, types).Passed);

        var report = ContentCheck.Run(folder.Root, types, new Rules());
        var output = new StringWriter();
        report.WriteTo(output);

        // Problems come first and the summary last, even when the check fails. TrimEnd drops the
        // closing line break, which would otherwise add an empty third entry.
        Assert.Equal(new[] { "content/text/short.txt: a hint is too short", "2 hints" }, output.ToString().TrimEnd().Split(Environment.NewLine));
    }
}
