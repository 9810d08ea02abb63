using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Editor;

/// <summary>
/// Where a rope level's two files live in a content folder (or a player's levels folder, laid out alike), and
/// how the editor reads and writes them. A save never leaves a half-written file where the game loads: each
/// file is written beside its place and moved over it.
/// </summary>
public sealed class LevelFiles(string folder)
{
    static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly JsonSerializerOptions Writing = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string Folder { get; } = Path.GetFullPath(folder);

    public string DataFile(string key) => Path.Combine(Folder, "data", "levels", $"{key}.json");
    public string TemplateFile(string key) => Path.Combine(Folder, "templates", "levels", $"{LevelPlan.TemplateName(key)}.json");

    /// <summary>Beside the folder, never in it: a level that would not pass the content check waits here.</summary>
    public LevelFiles Drafts => new(Path.Combine(Path.GetDirectoryName(Folder)!, Path.GetFileName(Folder) + "-drafts"));

    public bool Has(string key) => File.Exists(DataFile(key)) && File.Exists(TemplateFile(key));

    /// <summary>Takes the whole folder away, for one that holds only a level being tried; a failure is one warning.</summary>
    public void Clear()
    {
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the levels folder {Folder} cannot be cleared ({e.Message})");
        }
    }

    /// <exception cref="IOException">a file is missing or cannot be read</exception>
    /// <exception cref="JsonException">a file is not JSON, or not an object</exception>
    public LevelPlan Read(string key) => LevelPlanReader.Read(key, ReadObject(TemplateFile(key)), ReadObject(DataFile(key)));

    /// <summary>The template first: the data names it, so the game never finds data whose template is not there yet.</summary>
    /// <exception cref="IOException">the folder cannot be written</exception>
    public void Write(LevelPlan plan)
    {
        var header = $"// Made by the level editor: {plan.Title}.";
        WriteWhole(TemplateFile(plan.Key), header, LevelPlanWriter.Template(plan));
        WriteWhole(DataFile(plan.Key), header, LevelPlanWriter.Data(plan));
    }

    /// <summary>Takes a level's files out of the folder; a file already gone is no fault.</summary>
    public void Remove(string key)
    {
        File.Delete(DataFile(key));
        File.Delete(TemplateFile(key));
    }

    /// <summary>A level's winning or losing line, in the folder's solutions/ where the game and the tests read it.</summary>
    public string LineFile(string key, string kind) => Path.Combine(Folder, "solutions", $"{key}.{kind}.txt");

    public void WriteLine(string key, string kind, string lines) =>
        WriteWhole(LineFile(key, kind), $"# {kind} line of {key}, recorded in the level editor", lines);

    public static JsonObject ReadObject(string path) =>
        JsonNode.Parse(File.ReadAllText(path), documentOptions: Reading) as JsonObject
            ?? throw new JsonException($"{path}: not a JSON object");

    static void WriteWhole(string path, string header, JsonObject value) => WriteWhole(path, header, value.ToJsonString(Writing) + "\n");

    static void WriteWhole(string path, string header, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var scratch = path + ".saving";
        try
        {
            File.WriteAllText(scratch, header + "\n" + text);
            File.Move(scratch, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(scratch)) File.Delete(scratch);
        }
    }
}
