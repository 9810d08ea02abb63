/*
 * Loads templates from JSON and checks the object trees copied from them: field values, references
 * within the tree, nested templates with overrides, and placement under a parent. The constructor
 * writes one large menu template that places the button template twice, and most tests look at a
 * different side of that same menu. Each test makes its own loader through NewLoader, loads
 * "menu", calls Instantiate and reads the copy. MenuPanel and Knob are the components that receive
 * the values.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Content;

public class TemplateTests : IDisposable
{
    public enum Mood { Calm, Busy }

    /// <summary>
    /// Has no settable fields to fill one by one; its values arrive through the constructor,
    /// matched by name and not by position.
    /// </summary>
    public sealed record Step(string name, float time);

    [ContentType("Rules")]
    public sealed class Rules
    {
        public int lives;
        public List<Step> steps = new();
        public Sprite? background;
    }

    public sealed class Knob : Component
    {
        public string label = "";
        public int Presses { get; set; }
    }

    /// <summary>Takes everything content can set, and notes in OnCreated what it saw of the tree.</summary>
    public sealed class MenuPanel : Component
    {
        public string title = "";
        public int count;
        public float speed;
        public bool flag;
        public Mood mood;
        public Vector2 size;
        public Vector3 offset;
        public Color tint;
        public List<int> numbers = new();
        public string[] words = Array.Empty<string>();
        public List<Step> steps = new();
        public Sprite? icon;
        public Sprite? star;
        public Texture? sheet;
        public TextAsset? note;
        public AudioClipAsset? click;
        public Rules? rules;
        public Template? spawn;
        /// <summary>
        /// Content gives this the same name as spawn, but the field keeps a key to load by, where
        /// spawn holds the template itself.
        /// </summary>
        public AssetReference<Template>? later;
        public SceneObject? target;
        public Transform? anchor;
        public Knob? button;
        public List<Knob> buttons = new();
        /// <summary>
        /// Filled by OnCreated and not by content, so it preserves what was visible at that moment
        /// for a later assert.
        /// </summary>
        public string seen = "";

        /// <summary>
        /// Looks at its own title, a field of another component, and an object two levels below.
        /// Null-conditional access leaves a part blank instead of throwing, so a wrong order shows
        /// up as a different string.
        /// </summary>
        protected internal override void OnCreated() =>
            seen = $"{title}|{button?.label}|{Object.Find("bg/Btn_back/Label") is not null}|{Object.Find("bg/Btn_back")?.GetComponent<Knob>()?.Presses}";
    }

    readonly ContentFolder folder = new();
    readonly HeadlessGame game = new();

    public TemplateTests()
    {
        // The sheet is 32 by 16 and "star" is its right half. The star sets its own pivot but no
        // pixelsPerUnit, so it has to take 16 from the sheet.
        folder.Picture("pictures/ui/icons.png", 32, 16)
            .Write("pictures/ui/icons.json", """{ "pivot": [0, 1], "pixelsPerUnit": 16, "sprites": [ { "name": "star", "rect": [16, 0, 16, 16], "pivot": [0.5, 0.5] } ] }""")
            .Write("text/hello.txt", "\uFEFFhello there")
            .WriteBytes("sounds/click.wav", "RIFF\0\0\0\0WAVEfmt "u8.ToArray())
            .Write("data/rules.json", """{ "$type": "Rules", "lives": 3, "background": "icons", "steps": [ { "name": "a", "time": 0.5 }, { "time": 2, "name": "b" } ] }""")
            .Write("templates/button.json", """
                { "name": "Button", "components": [ { "$type": "Knob", "label": "OK", "Presses": 2 } ],
                  "children": [ { "name": "Label", "position": [0, -1] } ] }
                """)
            .Write("templates/menu.json", """
                {
                  "name": "Menu", "position": [1, 2, 3], "rotation": 30, "scale": [0.5, 0.5], "layer": 5, "tag": "UI",
                  "components": [ {
                    "$type": "MenuPanel", "title": "Main", "count": 7, "speed": 1.5, "flag": true, "mood": "Busy",
                    "size": [4, 5], "offset": [1, 2, 3], "tint": "#FF000080", "numbers": [1, 2, 3], "words": ["x", "y"],
                    "steps": [ { "name": "go", "time": 1 } ],
                    "icon": "icons", "star": "star", "sheet": "icons", "note": "hello", "click": "click", "rules": "rules", "spawn": "button", "later": "button",
                    "target": { "$ref": "bg" }, "anchor": { "$ref": "" },
                    "button": { "$ref": "bg/Btn_back", "$component": "Knob" },
                    "buttons": [ { "$ref": "bg/Btn_back" }, { "$ref": "bg/Btn_next" } ]
                  } ],
                  "children": [
                    { "name": "bg", "active": false, "children": [
                      { "template": "button", "name": "Btn_back", "position": [-2, 0] },
                      { "template": "button", "name": "Btn_next", "children": [ { "name": "Extra" } ] }
                    ] }
                  ]
                }
                """);
    }

    /// <summary>
    /// Component and data types have to be registered here before content can name them in "$type";
    /// a new component used in the templates needs an Add as well.
    /// </summary>
    ContentLoader NewLoader() => new(folder.Root, new ContentTypes().Add<MenuPanel>().Add<Knob>().Add<Rules>());

    [Fact]
    public void Every_value_kind_and_reference_is_set()
    {
        var menu = NewLoader().Load<Template>("menu").Instantiate();
        var panel = menu.GetComponent<MenuPanel>()!;

        Assert.Equal(("Main", 7, 1.5f, true, Mood.Busy), (panel.title, panel.count, panel.speed, panel.flag, panel.mood));
        Assert.Equal((new Vector2(4, 5), new Vector3(1, 2, 3)), (panel.size, panel.offset));
        // The colour text is read as red, green, blue, alpha: FF gives red 1, and the last pair,
        // 80 in hex, is 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), panel.tint);
        Assert.Equal(new[] { 1, 2, 3 }, panel.numbers);
        Assert.Equal(new[] { "x", "y" }, panel.words);
        Assert.Equal(new[] { new Step("go", 1) }, panel.steps);

        // The picture's own name gives a sprite of the whole sheet with the pivot at the top of
        // the JSON file.
        Assert.Equal((32f, 16f, new Vector2(0, 1), 16f), (panel.icon!.Width, panel.icon.Height, panel.icon.Pivot, panel.icon.PixelsPerUnit));
        Assert.Equal((16f, 0f, 16f, new Vector2(0.5f, 0.5f), 16f), (panel.star!.X, panel.star.Y, panel.star.Width, panel.star.Pivot, panel.star.PixelsPerUnit));
        // Sprites cut from one picture, and a field asking for the plain texture, share one
        // Texture object.
        Assert.Same(panel.icon.Texture, panel.star.Texture);
        Assert.Same(panel.icon.Texture, panel.sheet);
        // The file starts with a byte order mark, which must not become part of the text.
        Assert.Equal("hello there", panel.note!.Text);
        Assert.Equal(("click", "wav"), (panel.click!.Name, panel.click.Format));
        Assert.Equal(3, panel.rules!.lives);
        // The second step lists time before name in the JSON and still comes out as ("b", 2).
        Assert.Equal(new[] { new Step("a", 0.5f), new Step("b", 2) }, panel.rules.steps);
        // The rules file and the panel name the same picture independently and receive the same
        // Sprite object.
        Assert.Same(panel.icon, panel.rules.background);
        Assert.Equal("button", panel.spawn!.Name);
        Assert.Equal("button", panel.later!.RuntimeKey);

        var bg = menu.Find("bg")!;
        // "$ref" paths start at the root of the template, so "bg" is its child and the empty path
        // is the root itself. bg is inactive, and references into it still resolve.
        Assert.Same(bg, panel.target);
        Assert.Same(menu.Transform, panel.anchor);
        // Here "$component" names the type to pick. The entries of buttons leave it out, and the
        // list's element type decides.
        Assert.Same(bg.Find("Btn_back")!.GetComponent<Knob>(), panel.button);
        // Both copies come from a template named "Button", so these names also show that the
        // placement's name wins.
        Assert.Equal(new[] { "Btn_back", "Btn_next" }, panel.buttons.Select(b => b.Name));
    }

    [Fact]
    public void A_placed_template_keeps_its_own_tree_and_takes_the_overrides()
    {
        var menu = NewLoader().Load<Template>("menu").Instantiate();

        Assert.Equal((5, "UI"), (menu.Layer, menu.Tag));
        var bg = menu.Find("bg")!;
        Assert.False(bg.ActiveFlag);
        var back = bg.Find("Btn_back")!;
        // The placement gives two numbers, so z is 0.
        Assert.Equal(new Vector3(-2, 0, 0), back.Transform.LocalPosition);
        // The placement mentions no components, so the ones from button.json stay with their
        // values.
        Assert.Equal(("OK", 2), (back.GetComponent<Knob>()!.label, back.GetComponent<Knob>()!.Presses));
        Assert.Equal(new Vector3(0, -1, 0), back.Find("Label")!.Transform.LocalPosition);
        // Children given at the placement are added after the template's own and do not replace
        // them.
        Assert.Equal(new[] { "Label", "Extra" }, bg.Find("Btn_next")!.Transform.Children.Select(c => c.Object.Name));
    }

    [Fact]
    public void OnCreated_runs_after_the_whole_copy_exists_with_its_fields_set()
    {
        var panel = NewLoader().Load<Template>("menu").Instantiate().GetComponent<MenuPanel>()!;

        // The last two parts come from the nested button, which shows that child objects and their
        // components were complete before OnCreated ran on the root.
        Assert.Equal("Main|OK|True|2", panel.seen);
    }

    [Fact]
    public void A_copy_keeps_the_template_placement_as_local_or_as_world()
    {
        var template = NewLoader().Load<Template>("menu");
        var parent = new SceneObject("parent");
        // The parent is moved, turned and scaled at once, so a step left out or applied in the
        // wrong order changes the result.
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var local = template.Instantiate(parent.Transform);
        var world = template.Instantiate(parent.Transform, keepWorldPlacement: true);

        Assert.Same(parent, local.Parent);
        // The template gives the scale as two numbers, and z becomes 1, unlike a position, where
        // it becomes 0.
        Assert.Equal((new Vector3(1, 2, 3), 30f, new Vector3(0.5f, 0.5f, 1)), (local.Transform.LocalPosition, local.Transform.LocalRotation, local.Transform.LocalScale));
        // Scaling (1, 2, 3) by (2, 2, 1) gives (2, 4, 3), a quarter turn makes it (-4, 2, 3), and
        // adding (10, 0, 1) gives (6, 2, 4).
        AssertNear(new Vector3(6, 2, 4), local.Transform.Position);

        Assert.Same(parent, world.Parent);
        // Now the template's numbers are the world placement, so the local ones have to undo the
        // parent: for instance a local rotation of 30 - 90 = -60 and a local scale of 0.5 / 2 =
        // 0.25.
        AssertNear(new Vector3(1, 2, 3), world.Transform.Position);
        Assert.Equal(30f, world.Transform.Rotation, 3);
        AssertNear(new Vector3(0.5f, 0.5f, 1), world.Transform.WorldScale);
    }

    /// <summary>
    /// Allows for the rounding that rotation brings in, where an exact comparison of vectors could
    /// fail.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }
}
