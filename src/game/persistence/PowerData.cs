using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Json;
using Ropehand.Engine.Content;

namespace Ropehand.Game.Persistence;

/// <summary>The stamina economy's numbers that are not statistics: the cost of a level and the size of each reward.</summary>
public sealed class PowerData
{
    static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, TypeInfoResolver = GameJsonTypes.Default };

    /// <summary>Starting stamina; like <see cref="Minute"/> and <see cref="Max"/> it mirrors the statistics definitions and nothing reads it.</summary>
    public int Start { get; set; }
    /// <summary>Stamina spent to enter a level that is open but not yet passed.</summary>
    public int Level { get; set; }
    public int Minute { get; set; }
    /// <summary>Stamina given for one rewarded video on the stamina advert panel.</summary>
    public int Advertising { get; set; }
    /// <summary>Stamina given once for adding the desktop shortcut.</summary>
    public int Desktop { get; set; }
    /// <summary>Stamina given once for sharing a video.</summary>
    public int Share { get; set; }
    public int Max { get; set; }
    /// <summary>Stamina given once for adding the game to favourites.</summary>
    public int Collect { get; set; }
    /// <summary>Hints given once for following.</summary>
    public int Attention { get; set; }
    /// <summary>Shown next to the subscription entry; nothing grants it.</summary>
    public int Subscription { get; set; }

    /// <summary>
    /// Builds the tuning from the text asset <paramref name="path"/> ("Power"), found by <paramref name="textAsset"/>:
    /// the catalog's lookup, handed in so that saved state does not reach up into the catalog.
    /// Shipped data: a missing asset or any fault in it throws <see cref="InvalidDataException"/>.
    /// </summary>
    public PowerData(string path, Func<string, TextAsset?> textAsset)
        : this(FirstRecord(textAsset(path)?.Text ?? throw new InvalidDataException($"there is no text asset '{path}' for the stamina tuning")))
    {
    }

    /// <summary>Builds the tuning from the text of the "Power" asset.</summary>
    public static PowerData FromText(string json) => new(FirstRecord(json));

    PowerData(PowerFile first)
    {
        Start = Parse(first.Start, nameof(Start));
        Level = Parse(first.Level, nameof(Level));
        Minute = Parse(first.Minute, nameof(Minute));
        Advertising = Parse(first.Advertising, nameof(Advertising));
        Desktop = Parse(first.Desktop, nameof(Desktop));
        Share = Parse(first.Share, nameof(Share));
        Max = Parse(first.Max, nameof(Max));
        Collect = Parse(first.Collect, nameof(Collect));
        Attention = Parse(first.Attention, nameof(Attention));
        Subscription = Parse(first.Subscription, nameof(Subscription));
    }

    static PowerFile FirstRecord(string json)
    {
        JsonPowerData? data;
        try { data = JsonSerializer.Deserialize(json, (JsonTypeInfo<JsonPowerData>)Options.GetTypeInfo(typeof(JsonPowerData))); }
        catch (JsonException e) { throw new InvalidDataException($"the stamina tuning is not valid JSON: {e.Message}", e); }
        return data?.Power is { Count: > 0 } records ? records[0] : throw new InvalidDataException("the stamina tuning has no record");
    }

    static int Parse(string? text, string member)
    {
        const NumberStyles Integer = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;
        if (text is null) throw new InvalidDataException($"the stamina tuning lacks '{member}'");
        if (!int.TryParse(text, Integer, CultureInfo.InvariantCulture, out var value))
            throw new InvalidDataException($"the stamina tuning's '{member}' is not an integer: '{text}'");
        return value;
    }
}
