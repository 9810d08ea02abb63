using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Lab;

/// <summary>
/// The orders a naive player taps a teaser's objects in, each object once: every order for a few objects, otherwise
/// the scene's order, its reverse and a sample seeded by the count, so a run measures the same orders every time.
/// </summary>
public static class TapOrders
{
    public const int MostOrders = 24;

    /// <summary>The level's own objects that answer a tap where it lands, by path from the level.</summary>
    public static List<string> Tappables(SceneObject level) =>
        level.GetComponentsBelow<PointerEventSender>()
            .Select(sender => sender.Object)
            .Where(o => o.ActiveWithParents && o.GetComponent<HitArea>() is not null)
            .Select(o => o.Path[(level.Path.Length + 1)..])
            .ToList();

    /// <summary>No orders when there is nothing to tap.</summary>
    public static List<List<string>> Of(IReadOnlyList<string> objects)
    {
        if (objects.Count == 0) return [];
        if (objects.Count <= 4) return Permutations(objects.ToList()).ToList();
        var random = new Random(objects.Count * 7919);
        var orders = new List<List<string>> { objects.ToList(), objects.Reverse().ToList() };
        while (orders.Count < MostOrders) orders.Add(objects.OrderBy(_ => random.Next()).ToList());
        return orders;
    }

    static IEnumerable<List<string>> Permutations(List<string> items)
    {
        if (items.Count <= 1)
        {
            yield return items.ToList();
            yield break;
        }
        for (var i = 0; i < items.Count; i++)
            foreach (var rest in Permutations(items.Where((_, j) => j != i).ToList()))
                yield return [items[i], .. rest];
    }
}
