using System.Globalization;
using Ropehand.Engine.Save;

namespace Ropehand.Engine.Platform;

/// <summary>
/// Small settings kept apart from the save game, in "preferences.json" in the data folder: whole
/// numbers and texts by key. Each change is handed to the save writer at once and written the same atomic way as the save file.
/// </summary>
public sealed class Preferences(AppInfo app)
{
    const string FileName = "preferences.json";
    const string Entry = "prefs";

    SaveFile? file;
    Dictionary<string, string>? values;

    Dictionary<string, string> Values
    {
        get
        {
            if (values is not null && file is not null && file.FilePath == PathNow) return values;
            // The data folder changed: the old file gets what it was waiting for, then is let go.
            file?.Close();
            file = SaveFile.Open(PathNow, freshStart: "the game starts with its default settings");
            try { values = file.LoadTable(Entry, new Dictionary<string, string>()); }
            catch (InvalidDataException e)
            {
                file.SetAsideDamaged(e.Message);
                values = new Dictionary<string, string>();
            }
            return values;
        }
    }

    string PathNow => Path.Combine(app.DataDirectory, FileName);

    /// <summary>
    /// Closes the file (what could not be written by then is given up) and forgets what was read,
    /// as the end of a run does; the next use reads the file again.
    /// </summary>
    public void Close()
    {
        file?.Close();
        (file, values) = (null, null);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The whole number under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is not a number.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) file!.SaveTable(Entry, values!);
    }

    void Set(string key, string text)
    {
        if (Values.TryGetValue(key, out var old) && old == text) return;
        values![key] = text;
        file!.SaveTable(Entry, values);
    }
}
