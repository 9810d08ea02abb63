using System.Text.Encodings.Web;
using System.Text.Json.Serialization.Metadata;
using System.Text.Json;

namespace Ropehand.Game.Persistence;

/// <summary>The JSON text of a stored value: "true", "3", "2.0", "\"2026-12-23T10:15:00+08:00\"", "[1,2]".</summary>
static class SaveValueText
{
    static readonly JsonSerializerOptions Options = new()
    {
        // Texts stay readable in the save file: Chinese and '+' are not escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new FloatTextConverter() },
        TypeInfoResolver = GameJsonTypes.Default,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>());

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; false with the reason when it is not one.</summary>
    public static bool TryRead<T>(string text, out T value, out string problem)
    {
        try
        {
            value = JsonSerializer.Deserialize(text, TypeInfo<T>())!;
            problem = value is null ? "the text is null" : "";
            return value is not null;
        }
        catch (JsonException e)
        {
            value = default!;
            problem = e.Message;
            return false;
        }
    }

    static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
}
