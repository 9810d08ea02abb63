namespace Ropehand.Engine.Physics;

/// <summary>The game's named layers (of a scene object's 0 to 31) and masks made from them for queries.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Enemy = 8;
    public const int Target = 9;
    public const int Hazard = 10;

    static readonly string[] Names = NameTable();

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => name.Length == 0 ? -1 : Array.IndexOf(Names, name);

    /// <summary>The layer's name; empty for an unnamed layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < (uint)Names.Length ? Names[layer] : "";

    /// <summary>A query mask of the named layers; an unknown name is refused, as it is surely a typing slip.</summary>
    public static uint Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0u;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"no layer named '{name}'", nameof(names));
            mask |= 1u << layer;
        }
        return mask;
    }

    static string[] NameTable()
    {
        var names = Enumerable.Repeat("", 32).ToArray();
        names[Default] = "Default";
        names[UI] = "UI";
        names[Enemy] = "Enemy";
        names[Target] = "Target";
        names[Hazard] = "Hazard";
        return names;
    }
}
