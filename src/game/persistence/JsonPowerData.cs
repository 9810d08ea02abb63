using System.Text.Json.Serialization;
using System.Text.Json;

namespace Ropehand.Game.Persistence;

/// <summary>The "Power" text asset: one member, an array of tuning records of which the first counts.</summary>
public sealed class JsonPowerData
{
    public List<PowerFile>? Power { get; set; }
}

/// <summary>One tuning record; each member is a decimal integer, written as a JSON string or number.</summary>
public sealed class PowerFile
{
    [JsonConverter(typeof(IntegerTextConverter))] public string? Start { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Level { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Minute { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Advertising { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Desktop { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Share { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Max { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Collect { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Attention { get; set; }
    [JsonConverter(typeof(IntegerTextConverter))] public string? Subscription { get; set; }

    /// <summary>Takes a JSON number as its text, so "3" and 3 read alike.</summary>
    internal sealed class IntegerTextConverter : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                _ => throw new JsonException($"a tuning value must be a number or a text, not {reader.TokenType}"),
            };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
