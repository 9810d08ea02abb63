using System.Diagnostics;
using System.Numerics;

namespace Ropehand.Bench;

/// <summary>
/// A fixed piece of work of the engine's kind (small matrix products, a walk over objects, a short sort), timed
/// between the plays of a benchmark, so a figure can be given in runs of it: a machine busy with other work slows both
/// alike, where the wall clock alone would make the game look slower. Allocates nothing. Main thread only.
/// </summary>
static class Yardstick
{
    sealed class Node
    {
        public Matrix3x2 Local;
        public Node? Next;
    }

    static readonly Node[] Nodes = MakeNodes(64);
    static readonly int[] Keys = new int[64];
    static readonly int[] Sorted = new int[64];

    /// <summary>The wall-clock time of <paramref name="runs"/> runs.</summary>
    public static TimeSpan Time(int runs)
    {
        var start = Stopwatch.GetTimestamp();
        var sum = 0f;
        for (var i = 0; i < runs; i++) sum += Run(i);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Keeps the work from being optimised away.
        if (float.IsNaN(sum)) Console.Error.WriteLine("yardstick: not a number");
        return elapsed;
    }

    static float Run(int seed)
    {
        var world = Matrix3x2.Identity;
        for (var node = Nodes[seed & 63]; node is not null; node = node.Next)
            world = node.Local * world;
        for (var i = 0; i < Keys.Length; i++) Keys[i] = (i * 7919 + seed) & 1023;
        Keys.CopyTo(Sorted, 0);
        Array.Sort(Sorted);
        return world.M31 + Sorted[seed & 63];
    }

    static Node[] MakeNodes(int count)
    {
        var nodes = new Node[count];
        for (var i = count - 1; i >= 0; i--)
            nodes[i] = new Node { Local = Matrix3x2.CreateRotation(i * 0.1f) * Matrix3x2.CreateTranslation(i, 1), Next = i + 1 < count ? nodes[i + 1] : null };
        return nodes;
    }
}
