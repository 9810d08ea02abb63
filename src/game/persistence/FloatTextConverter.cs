using System.Globalization;
using System.Text.Json.Serialization;
using System.Text.Json;

namespace Ropehand.Game.Persistence;

/// <summary>
/// Floats as the shortest text that reads back to the same value, with ".0" on whole numbers
/// (2 is "2.0") so a stored float never looks like an int. NaN and the infinities, which JSON
/// numbers cannot hold, are stored as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
sealed class FloatTextConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) return reader.GetSingle();
        return reader.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            var other => throw new JsonException($"'{other}' is not a float"),
        };
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value))
        {
            writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            return;
        }
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, provider: CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny('.', 'E') < 0)
        {
            ".0".CopyTo(text[length..]);
            length += 2;
        }
        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }
}
