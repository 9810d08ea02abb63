namespace Ropehand.Engine.Physics;

/// <summary>An unordered pair of colliders, keyed by creation order so that sorted pairs give a stable event order.</summary>
internal readonly struct ColliderPair : IComparable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        (First, Second) = a.Id < b.Id ? (a, b) : (b, a);
        Key = ((ulong)(uint)First.Id << 32) | (uint)Second.Id;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public ulong Key { get; }

    public bool Involves(Collider collider) => First == collider || Second == collider;

    public int CompareTo(ColliderPair other) => Key.CompareTo(other.Key);

    /// <summary>Sorts by key and drops duplicates, in place and without allocating.</summary>
    public static void SortUnique(List<ColliderPair> pairs)
    {
        pairs.Sort();
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            if (kept == 0 || pairs[kept - 1].Key != pairs[i].Key)
            {
                pairs[kept++] = pairs[i];
            }
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }
}
