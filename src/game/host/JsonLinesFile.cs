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
    bool refused;

    public string FilePath => In(DataDirectory);

    /// <summary>The data folder of the game the calling code runs for.</summary>
    public static string DataDirectory => EngineHost.OfScope.Platform.App.DataDirectory;

    string In(string folder) => Path.Combine(folder, fileName);

    /// <summary>Appends <paramref name="line"/> with its time first, as "time": local ISO 8601 (unless the line brings its own). Any thread.</summary>
    public void Append(IReadOnlyDictionary<string, object?> line) => Append(line, DataDirectory);

    /// <summary>As <see cref="Append(IReadOnlyDictionary{string, object?})"/>, into the file in <paramref name="folder"/>: for a line
    /// written later, when the game that asked for it may have ended.</summary>
    public void Append(IReadOnlyDictionary<string, object?> line, string folder)
    {
        var path = In(folder);
        var record = new Dictionary<string, object?> { ["time"] = DateTimeOffset.Now.ToString("O") };
        foreach (var (key, value) in line) record[key] = value;
        var text = JsonSerializer.Serialize(record, Options.GetTypeInfo(typeof(Dictionary<string, object?>))) + "\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                // Only the file itself is appended to: a link could lead anywhere, and a pipe or device would hang the game.
                var info = new FileInfo(path);
                if (info.LinkTarget is not null || (info.Exists && info.Length == 0))
                {
                    if (!refused) Log.Error($"not writing {path}: it is a link or not a plain file");
                    refused = true;
                    return;
                }
                File.AppendAllText(path, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"could not write {path}: {e.Message}");
            }
        }
    }
}
