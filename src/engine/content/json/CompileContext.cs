namespace Ropehand.Engine.Content;

/// <summary>What compiling one content file needs and gathers: its problems, the references it makes.</summary>
sealed class CompileContext(ProblemList problems, ContentTypes types, Catalog catalog, bool objectRefsAllowed)
{
    /// <summary>Pictures and sounds named here that the content lacks: each gets a stand-in.</summary>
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

    /// <summary>A missing picture or sound, noted with what stands in for it ("nothing is drawn in its place").</summary>
    public void Missing(string jsonPath, string error, string standIn) =>
        missing.Add((new ContentProblem(Problems.File, jsonPath, error), standIn));

    /// <summary>Each missing picture or sound as a fault that stood in; the file loads without it.</summary>
    public void ReportMissing(LoadEnvironment env)
    {
        foreach (var (problem, standIn) in missing) env.StoodIn(problem, standIn);
    }

    /// <summary>Fills each slot from the loaded assets, checking that data assets are of the member's class.</summary>
    public void FillSlots(IReadOnlyDictionary<string, object> loaded)
    {
        foreach (var slot in Assets)
        {
            // One that did not load leaves its slot empty: the template goes on without it.
            if (!loaded.TryGetValue(slot.Item.Name, out var value)) continue;
            slot.Value = AssetValues.Project(value, slot.Wanted);
            if (slot.Value is null)
                Problems.Add(slot.JsonPath, $"{AssetKinds.Word(slot.Item.Kind)} \"{slot.Item.Name}\" is a {value.GetType().Name}, not a {slot.Wanted.Name}");
        }
    }
}
