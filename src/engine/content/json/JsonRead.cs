/*
 * Turns parsed JSON elements into plain C# values for code such as ValueCompiler, which calls
 * these readers while it compiles members. The readers share one contract: true, or a non-null
 * array, means the value is usable; otherwise the fault has been added to the caller's ProblemList
 * under the given path, and the out value must be ignored. Vector2, Vector3 and the list form of
 * Color rest on Numbers, which holds their length and range checks.
 */
using System.Numerics;
using System.Text.Json;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>Reads the small fixed shapes of content (numbers, vectors, colours) and says what is wrong when they don't fit.</summary>
static class JsonRead
{
    /// <summary>
    /// Returns null once the syntax error is in the list. A document that is returned is disposable
    /// and belongs to the caller, and its elements can't be read after it is disposed.
    /// </summary>
    public static JsonDocument? Parse(byte[] bytes, ProblemList problems)
    {
        try
        {
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            problems.Add(JsonPaths.Root, $"bad JSON: {WithoutPosition(e.Message)} (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1})");
            return null;
        }
    }

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };

    public static string Expected(string what, JsonElement got) => $"expected {what}, got {Describe(got.ValueKind)}";

    /// <summary>The object's keys, each once; a key given twice is a problem.</summary>
    public static IEnumerable<JsonProperty> Properties(JsonElement obj, string path, ProblemList problems)
    {
        // The first of two equal keys is yielded and later ones are reported. This is a lazy
        // iterator, so a duplicate is found only when the caller's loop reaches it; stopping early
        // leaves the rest unchecked.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in obj.EnumerateObject())
        {
            if (seen.Add(property.Name)) yield return property;
            else problems.Add(JsonPaths.Key(path, property.Name), "key given twice");
        }
    }

    public static bool Number(JsonElement el, string path, ProblemList problems, out float value)
    {
        value = 0;
        // TryGetSingle can succeed with infinity for a number too large for a float, such as 1e50,
        // hence the extra finite test.
        if (el.ValueKind == JsonValueKind.Number && el.TryGetSingle(out value) && float.IsFinite(value)) return true;
        problems.Add(path, Expected("a number", el));
        return false;
    }

    public static bool Whole(JsonElement el, string path, ProblemList problems, out int value)
    {
        value = 0;
        if (el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out value)) return true;
        problems.Add(path, el.ValueKind == JsonValueKind.Number ? "expected a whole number" : Expected("a whole number", el));
        return false;
    }

    public static bool Bool(JsonElement el, string path, ProblemList problems, out bool value)
    {
        value = el.ValueKind == JsonValueKind.True;
        if (el.ValueKind is JsonValueKind.True or JsonValueKind.False) return true;
        problems.Add(path, Expected("true or false", el));
        return false;
    }

    public static bool Text(JsonElement el, string path, ProblemList problems, out string value)
    {
        // A value that isn't a string yields "" rather than null, so the out value is non-null
        // either way.
        value = el.ValueKind == JsonValueKind.String ? el.GetString()! : "";
        if (el.ValueKind == JsonValueKind.String) return true;
        problems.Add(path, Expected("a string", el));
        return false;
    }

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public static float[]? Numbers(JsonElement el, string path, ProblemList problems, int min, int max)
    {
        var count = min == max ? $"{min}" : $"{min} or {max}";
        // The kind is tested first because GetArrayLength throws on anything but an array. The
        // count wording fits ranges no wider than two lengths, such as 3 or 4.
        if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() < min || el.GetArrayLength() > max
            || el.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number))
        {
            problems.Add(path, $"expected a list of {count} numbers");
            return null;
        }
        var values = el.EnumerateArray().Select(n => n.GetSingle()).ToArray();
        if (values.All(float.IsFinite)) return values;
        problems.Add(path, "numbers out of range");
        return null;
    }

    public static bool Vector2(JsonElement el, string path, ProblemList problems, out Vector2 value)
    {
        var n = Numbers(el, path, problems, 2, 2);
        value = n is null ? default : new Vector2(n[0], n[1]);
        return n is not null;
    }

    /// <summary>[x, y, z], or [x, y] with z taken as <paramref name="missingZ"/>.</summary>
    public static bool Vector3(JsonElement el, string path, ProblemList problems, out Vector3 value, float missingZ = 0)
    {
        var n = Numbers(el, path, problems, 2, 3);
        value = n is null ? default : new Vector3(n[0], n[1], n.Length == 3 ? n[2] : missingZ);
        return n is not null;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA", or [r, g, b] / [r, g, b, a] with channels 0 to 1.</summary>
    public static bool Color(JsonElement el, string path, ProblemList problems, out Color value)
    {
        value = default;
        if (el.ValueKind == JsonValueKind.String)
        {
            // The parser's success isn't enough: the text must also start with '#', the form the
            // message asks for.
            if (Graphics.Color.TryParseHex(el.GetString()!, out value) && el.GetString()!.StartsWith('#')) return true;
            problems.Add(path, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"{el.GetString()}\"");
            return false;
        }
        if (el.ValueKind != JsonValueKind.Array)
        {
            problems.Add(path, Expected("a colour (\"#RRGGBB\" or [r, g, b, a])", el));
            return false;
        }
        var n = Numbers(el, path, problems, 3, 4);
        if (n is null) return false;
        // Channels are fractions, so [255, 0, 0] is refused while [1, 0, 0] gives opaque red, the
        // missing alpha being taken as 1.
        if (n.Any(c => c is < 0 or > 1))
        {
            problems.Add(path, "colour channels go from 0 to 1");
            return false;
        }
        value = new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1);
        return true;
    }

    /// <summary>
    /// JsonException's message carries its own zero-based position, which would contradict the one
    /// Parse adds. Text without that marker is kept whole but for trailing dots and spaces.
    /// </summary>
    static string WithoutPosition(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd('.', ' ');
    }
}
