using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ropehand.Game;

/// <summary>
/// Reads the statistics definition files: plain objects named after the record fields, types
/// by their enumeration names. Unknown members are refused so that a misspelt field in shipped
/// data is found at once instead of silently taking its default.
/// </summary>
static class StatsDefinitionJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T Read<T>(string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new InvalidDataException($"the {typeof(T).Name} definitions are empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the {typeof(T).Name} definitions do not read: {e.Message}", e);
        }
    }
}
