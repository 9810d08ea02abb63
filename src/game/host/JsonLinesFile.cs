using System.Text.Json;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Host;

/// <summary>
/// A file in the save folder that gets one JSON object a line, appended as things happen. A
/// line that cannot be written is reported once in the log and dropped; the game goes on.
/// </summary>
public sealed class JsonLinesFile(string fileName)
{
    static readonly JsonSerializerOptions Options = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = GameJsonTypes.Default,
    };
    readonly object gate = new();

    public string FilePath => Path.Combine(DataDirectory, fileName);

    /// <summary>The data folder of the game the calling code runs for.</summary>
    static string DataDirectory => EngineHost.OfScope.Platform.App.DataDirectory;

    /// <summary>Appends <paramref name="line"/> with its time first, as "time": local ISO 8601.</summary>
    public void Append(IReadOnlyDictionary<string, object?> line)
    {
        var record = new Dictionary<string, object?> { ["time"] = DateTimeOffset.Now.ToString("O") };
        foreach (var (key, value) in line) record[key] = value;
        var text = JsonSerializer.Serialize(record, Options.GetTypeInfo(typeof(Dictionary<string, object?>))) + "\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(DataDirectory);
                File.AppendAllText(FilePath, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"could not write {FilePath}: {e.Message}");
            }
        }
    }
}
