using Ropehand.Engine.Core;

namespace Ropehand.Engine.Content;

/// <summary>What compiling one content file needs and gathers: its problems, the references it makes.</summary>
sealed class CompileContext(ProblemList problems, ContentTypes types, Catalog catalog, bool objectRefsAllowed, bool missingAssetsAreFaults)
{
    /// <summary>Pictures and sounds named here that the content lacks, when they are not faults: each gets a stand-in.</summary>
    readonly List<(ContentProblem Problem, string StandIn)> missing = new();

    public ProblemList Problems { get; } = problems;
    public ContentTypes Types { get; } = types;
    public Catalog Catalog { get; } = catalog;
    public bool ObjectRefsAllowed { get; } = objectRefsAllowed;
    public List<AssetSlot> Assets { get; } = new();
    public List<ObjectRef> ObjectRefs { get; } = new();

    /// <summary>The names this file needs loaded first, each once, with the first place it is named.</summary>
    public IEnumerable<(CatalogItem Item, string JsonPath)> Dependencies =>
        Assets.GroupBy(a => a.Item.Name).Select(g => (g.First().Item, g.First().JsonPath));

    /// <summary>
    /// A missing picture or sound: a fault of the file when checking, else noted with what stands in
    /// for it ("nothing is drawn in its place").
    /// </summary>
    public bool MayBeMissing(string jsonPath, string error, string standIn)
    {
        if (missingAssetsAreFaults) return false;
        missing.Add((new ContentProblem(Problems.File, jsonPath, error), standIn));
        return true;
    }

    /// <summary>Each missing picture or sound in one line; the game goes on without it.</summary>
    public void LogMissing()
    {
        foreach (var (problem, standIn) in missing) Log.Error($"{problem}; {standIn}");
    }

    /// <summary>Fills each slot from the loaded assets, checking that data assets are of the member's class.</summary>
    public void FillSlots(IReadOnlyDictionary<string, object> loaded)
    {
        foreach (var slot in Assets)
        {
            var value = loaded[slot.Item.Name];
            slot.Value = AssetValues.Project(value, slot.Wanted);
            if (slot.Value is null)
                Problems.Add(slot.JsonPath, $"{AssetKinds.Word(slot.Item.Kind)} \"{slot.Item.Name}\" is a {value.GetType().Name}, not a {slot.Wanted.Name}");
        }
    }
}
