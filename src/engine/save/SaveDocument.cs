/*
 * Converts save entries between a dictionary and JSON text. Parse walks the tokens forward once,
 * and ReadEntry picks the shape of each entry from its first value, while Write picks it from the
 * runtime type. The reading helpers share one reader passed by reference, each leaving it on the
 * closing brace of the object it consumed. Broken rules surface as InvalidDataException.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ropehand.Engine.Save;

/// <summary>
/// The save file's JSON: one object whose members are the entries. An entry is a table
/// (an object of strings) or groups (an object whose member names are decimal integers and
/// whose members are tables). An empty object is an empty table and reads as either shape.
/// </summary>
static class SaveDocument
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and tools, never put in a web page: keep Chinese text and '+' as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads a whole document; anything that is not one throws <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<string, object> Parse(ReadOnlySpan<byte> utf8)
    {
        // The JSON reader rejects a byte order mark, so its three UTF-8 bytes are cut off first.
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 8 });
            Expect(reader.Read() && reader.TokenType == JsonTokenType.StartObject, "the document is not a JSON object");
            var entries = new Dictionary<string, object>();
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                Expect(Next(ref reader) == JsonTokenType.StartObject, $"entry '{name}' is not an object");
                // A repeated entry name does not fail: the later one replaces the earlier.
                entries[name] = ReadEntry(ref reader, name);
            }
            // Trailing whitespace passes; other trailing content makes Read throw or return true,
            // and both end as InvalidDataException.
            Expect(!reader.Read(), "the document goes on after its end");
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // GetString raises InvalidOperationException for text that is not valid Unicode, so it
            // is converted along with syntax errors. Failures from Expect already have the right
            // type and pass through.
            throw new InvalidDataException(e.Message, e);
        }
    }

    public static void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> entries)
    {
        writer.WriteStartObject();
        foreach (var (name, entry) in entries)
        {
            writer.WritePropertyName(name);
            // Anything that is neither a table nor groups fails the cast with
            // InvalidCastException.
            if (entry is Dictionary<string, string> table) WriteTable(writer, table);
            else WriteGroups(writer, (Dictionary<int, Dictionary<string, string>>)entry);
        }
        writer.WriteEndObject();
        // The writer holds back its output until flushed; without this the caller would find bytes
        // missing from the buffer.
        writer.Flush();
    }

    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) => new(output, WriterOptions);

    static object ReadEntry(ref Utf8JsonReader reader, string name)
    {
        if (Next(ref reader) == JsonTokenType.EndObject) return new Dictionary<string, string>();
        var firstKey = reader.GetString()!;
        // The first value decides for the whole entry: {"a":"x"} becomes a table, {"3":{"a":"x"}}
        // becomes groups with key 3. Mixing the two fails later in an Expect.
        if (Next(ref reader) == JsonTokenType.String)
        {
            var table = new Dictionary<string, string> { [firstKey] = reader.GetString()! };
            ReadTableMembers(ref reader, table, name);
            return table;
        }
        var groups = new Dictionary<int, Dictionary<string, string>>();
        var key = firstKey;
        // At the top of each pass, key holds the member name and the reader stands on that
        // member's value.
        while (true)
        {
            Expect(reader.TokenType == JsonTokenType.StartObject, $"entry '{name}' holds something other than texts or groups of texts");
            // Accepts "-2" but not "1.5" or " 3". Since "3" and "03" are the same number, the
            // later of them replaces the earlier group.
            Expect(int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var group),
                $"group '{key}' of entry '{name}' is not a number");
            var table = new Dictionary<string, string>();
            ReadTableMembers(ref reader, table, name);
            groups[group] = table;
            if (Next(ref reader) == JsonTokenType.EndObject) return groups;
            key = reader.GetString()!;
            Next(ref reader);
        }
    }

    static void ReadTableMembers(ref Utf8JsonReader reader, Dictionary<string, string> table, string name)
    {
        // Ends on the table's closing brace, which the callers rely on when they read the next
        // token.
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            Expect(Next(ref reader) == JsonTokenType.String, $"value '{key}' of entry '{name}' is not a text");
            table[key] = reader.GetString()!;
        }
    }

    static void WriteTable(Utf8JsonWriter writer, Dictionary<string, string> table)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in table) writer.WriteString(key, value);
        writer.WriteEndObject();
    }

    static void WriteGroups(Utf8JsonWriter writer, Dictionary<int, Dictionary<string, string>> groups)
    {
        writer.WriteStartObject();
        foreach (var (group, table) in groups)
        {
            // Invariant culture keeps the sign of negative numbers in the form that ReadEntry
            // parses.
            writer.WritePropertyName(group.ToString(CultureInfo.InvariantCulture));
            WriteTable(writer, table);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// The reader is a struct, so without ref only a copy would advance.
    /// </summary>
    static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        Expect(reader.Read(), "the document ends too early");
        return reader.TokenType;
    }

    static void Expect(bool condition, string problem)
    {
        if (!condition) throw new InvalidDataException(problem);
    }
}
