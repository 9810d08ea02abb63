/*
 * Tests listeners written in template JSON: an object path, a component and a method that an event
 * calls. Board and QuizBoard put a listener list into a template, on a button's click or on an
 * event that passes a Sheet. The tests then either instantiate the template, raise the event and
 * read what Logic noted, or run the content check and compare the problem's file and path. Logic
 * has a method for each way a listener can fit or fail to fit.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Tests.UI;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.Content;

public class ListenerTests
{
    /// <summary>
    /// Serves as an argument given by name, "Back", and as a registered type that is not a
    /// component.
    /// </summary>
    public enum Door { Front, Back }

    public sealed class Logic : Component
    {
        /// <summary>
        /// Kept in call order, so comparing the list also proves the order in which listeners ran.
        /// </summary>
        public readonly List<string> Heard = new();

        [ContentCallable] public void Fire() => Heard.Add("fire");
        [ContentCallable] public void Open(Door door) => Heard.Add($"open {door}");
        /// <summary>
        /// Shares its name with the overload below, and the listener's "argument" decides: with 3
        /// this one runs, without one the other does. The returned number doesn't keep it from
        /// being a listener.
        /// </summary>
        [ContentCallable] public int Add(int amount) { Heard.Add($"add {amount}"); return amount; }
        [ContentCallable] public void Add() => Heard.Add("add one");
        [ContentCallable] public void Say(string words) => Heard.Add($"say {words}");
        [ContentCallable] public void Fail() => throw new InvalidOperationException("the node is broken");
        /// <summary>
        /// Marked callable, yet still refused, because a Vector2 is not an argument that content
        /// can give.
        /// </summary>
        [ContentCallable] public void Place(Vector2 at) => Heard.Add($"place {at}");
        /// <summary>
        /// Public but without the attribute, so the check can tell "not marked" from "no such
        /// method".
        /// </summary>
        public void Hidden() => Heard.Add("hidden");
        /// <summary>
        /// Its parameter comes from the event, not from JSON, so a listener for it has no
        /// "argument".
        /// </summary>
        [ContentCallable] public void Mark(Sheet sheet) => sheet.Marks.Add("logic");
    }

    public sealed class Sheet
    {
        public readonly List<string> Marks = new();
    }

    /// <summary>Hands its listeners a sheet when asked, as a check or an action of the game does.</summary>
    public sealed class Quiz : Component
    {
        public ContentEvent<Sheet> Asked = new();
    }

    /// <summary>
    /// With two dollar signs only double braces insert a value, so the single braces of the JSON
    /// stay as they are. The child order matters: the expected path children[1].components[0] is
    /// the Quiz.
    /// </summary>
    static string QuizBoard(string listeners) => $$"""
        { "name": "Board", "children": [
          { "name": "Logic", "components": [ { "$type": "Logic" } ] },
          { "name": "Quiz", "components": [ { "$type": "Quiz", "Asked": {{listeners}} } ] }
        ] }
        """;

    /// <summary>A 400 × 200 button over the centre of the screen, and a logic object beside it.</summary>
    static string Board(string listeners) => $$"""
        { "name": "Board", "components": [ { "$type": "LayoutBox", "ExtraSize": [1080, 1920] } ], "children": [
          { "name": "Logic", "components": [ { "$type": "Logic" } ] },
          { "name": "Btn", "components": [
            { "$type": "LayoutBox", "ExtraSize": [400, 200] }, { "$type": "Image" },
            { "$type": "Button", "OnClick": {{listeners}} } ] }
        ] }
        """;

    /// <summary>
    /// The caller owns the folder and disposes it.
    /// </summary>
    static ContentFolder Folder(string listeners)
    {
        var folder = new ContentFolder();
        folder.Picture("pictures/p.png", 4, 4).Write("templates/board.json", Board(listeners));
        return folder;
    }

    static ContentTypes Types() => new ContentTypes().Add<Logic>().Add<Button>().Add<Image>().Add<LayoutBox>();

    [Fact]
    public void A_click_runs_each_listener_of_its_own_copy_in_order_and_a_failing_one_does_not_stop_the_rest()
    {
        using var folder = Folder("""
            [ { "$ref": "Logic", "$component": "Logic", "method": "Fire" },
              { "$ref": "Logic", "$component": "Logic", "method": "Fail" },
              { "$ref": "Logic", "$component": "Logic", "method": "Open", "argument": "Back" },
              { "$ref": "Logic", "$component": "Logic", "method": "Add", "argument": 3 },
              { "$ref": "Logic", "$component": "Logic", "method": "Add" },
              { "$ref": "Logic", "$component": "Logic", "method": "Say", "argument": "你好" } ]
            """);
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var template = new ContentLoader(folder.Root, Types()).Load<Template>("board");
        var first = template.Instantiate(canvas.Transform);
        // Both copies come from one template. If listeners were bound to shared objects instead of
        // those in their own copy, the notes could land in the wrong Logic.
        var second = template.Instantiate(canvas.Transform);
        second.SetActive(false);
        // Fail's exception ends up as a logged error, so it is announced before the tap that
        // causes it.
        game.ExpectError("Logic.Fail on \"Logic\" failed");

        game.Tap(new Vector2(270, 480));

        // Fail leaves no note, so five notes from six listeners show that the ones after it still
        // ran.
        Assert.Equal(new[] { "fire", "open Back", "add 3", "add one", "say 你好" }, first.Find("Logic")!.GetComponent<Logic>()!.Heard);
        Assert.Empty(second.Find("Logic")!.GetComponent<Logic>()!.Heard);
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        { "no such method", """[ { "$ref": "Logic", "$component": "Logic", "method": "Fier" } ]""", "$[0].method: Logic has no public method \"Fier\"" },
        { "not marked", """[ { "$ref": "Logic", "$component": "Logic", "method": "Hidden" } ]""", "$[0].method: Logic.Hidden is not marked callable from content" },
        { "argument missing", """[ { "$ref": "Logic", "$component": "Logic", "method": "Open" } ]""", "$[0]: Logic.Open takes a Door: give it as \"argument\"" },
        { "argument not wanted", """[ { "$ref": "Logic", "$component": "Logic", "method": "Fire", "argument": 1 } ]""", "$[0].method: Logic.Fire takes no argument" },
        { "argument of the wrong kind", """[ { "$ref": "Logic", "$component": "Logic", "method": "Add", "argument": "three" } ]""", "$[0].argument: expected a number, got a string" },
        { "argument content can't give", """[ { "$ref": "Logic", "$component": "Logic", "method": "Place", "argument": [1, 2] } ]""", "$[0].method: Logic.Place takes a Vector2, which content can't give" },
        { "no object there", """[ { "$ref": "Logik", "$component": "Logic", "method": "Fire" } ]""", "$[0].$ref: no object at \"Logik\" in this template" },
        { "component not there", """[ { "$ref": "Btn", "$component": "Logic", "method": "Fire" } ]""", "$[0].$ref: \"Btn\" has no Logic" },
        { "not a component", """[ { "$ref": "Logic", "$component": "Door", "method": "Fire" } ]""", "$[0].$component: " },
        { "key missing", """[ { "$ref": "Logic", "method": "Fire" } ]""", "$[0]: a listener needs \"$component\"" },
        { "unknown key", """[ { "$ref": "Logic", "$component": "Logic", "method": "Fire", "args": 1 } ]""", "$[0].args: unknown key \"args\"" },
        { "not a list", """{ "$ref": "Logic" }""", ": expected a list of listeners" },
    };

    /// <summary>
    /// Expected texts start at the listener list, with "$" for the list itself: "$[0].method" is
    /// the method of the first listener. The row that gives no list has no "$", because its problem
    /// lies on the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_names_the_file_and_path_of_a_listener_that_does_not_fit(string fault, string listeners, string expected)
    {
        using var folder = Folder(listeners);

        // Door is registered so that "$component": "Door" names a known type and fails only for
        // not being a component.
        var report = ContentCheck.Run(folder.Root, Types().Add<Door>());

        // Follows the order in Board: children[1] is Btn and components[2] its Button, after
        // LayoutBox and Image. Reordering them there breaks this path.
        var field = "content/templates/board.json: $.children[1].components[2].OnClick";
        Assert.False(report.Passed, fault);
        // Only the leading "$" is trimmed, so "$[0].$ref" joins the field as "OnClick[0].$ref".
        Assert.Contains(report.Problems, p => p.ToString().StartsWith(field + expected.TrimStart('$'), StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_that_passes_something_hands_it_to_every_listener_and_the_check_refuses_one_that_cannot_take_it()
    {
        using var folder = new ContentFolder();
        folder.Write("templates/board.json", QuizBoard("""[ { "$ref": "Logic", "$component": "Logic", "method": "Mark" }, { "$ref": "Logic", "$component": "Logic", "method": "Mark" } ]"""));
        using var game = new HeadlessGame();
        var types = Types().Add<Quiz>();
        var board = new ContentLoader(folder.Root, types).Load<Template>("board").Instantiate(null);
        var sheet = new Sheet();
        // Raised directly, so this needs no canvas or tap. The same listener is listed twice, and
        // both calls must mark the one sheet passed in.
        board.Find("Quiz")!.GetComponent<Quiz>()!.Asked.Invoke(sheet);
        Assert.Equal(["logic", "logic"], sheet.Marks);

        using var wrong = new ContentFolder();
        // Two faults in one list: Fire has no parameter for the sheet, and Mark is given an
        // argument although the event fills its parameter. Both must be reported, so the check
        // can't stop at the first.
        wrong.Write("templates/board.json", QuizBoard("""[ { "$ref": "Logic", "$component": "Logic", "method": "Fire" }, { "$ref": "Logic", "$component": "Logic", "method": "Mark", "argument": 1 } ]"""));
        var report = ContentCheck.Run(wrong.Root, types);
        var field = "content/templates/board.json: $.children[1].components[0].Asked";
        Assert.Contains(report.Problems, p => p.ToString().StartsWith(field + "[0].method: Logic has no public method \"Fire\" marked callable from content that takes a Sheet", StringComparison.Ordinal));
        Assert.Contains(report.Problems, p => p.ToString().StartsWith(field + "[1].argument: ", StringComparison.Ordinal));
    }
}
