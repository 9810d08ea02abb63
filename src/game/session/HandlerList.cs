namespace Ropehand.Game.Session;

/// <summary>
/// The handlers of one bus key, doubly linked in registration order. A removed node keeps its
/// link onward, so a dispatch that already took it as the next step still finds the rest.
/// </summary>
sealed class HandlerList
{
    public Node? First { get; private set; }
    Node? last;

    public bool IsEmpty => First is null;

    public void Append(Delegate? handler)
    {
        var node = new Node(handler) { Previous = last };
        if (last is null) First = node;
        else last.Next = node;
        last = node;
    }

    /// <summary>Unlinks the first node whose handler equals <paramref name="handler"/>; false if there is none.</summary>
    public bool RemoveFirst(Delegate? handler)
    {
        for (var node = First; node is not null; node = node.Next)
        {
            if (!Equals(node.Handler, handler)) continue;
            Unlink(node);
            return true;
        }
        return false;
    }

    void Unlink(Node node)
    {
        if (node.Previous is null) First = node.Next;
        else node.Previous.Next = node.Next;
        if (node.Next is null) last = node.Previous;
        else node.Next.Previous = node.Previous;
        node.Removed = true;
    }

    public sealed class Node(Delegate? handler)
    {
        public Delegate? Handler { get; } = handler;
        public Node? Previous { get; set; }
        public Node? Next { get; set; }
        /// <summary>Taken out of its list; a dispatch walking past it does not call it.</summary>
        public bool Removed { get; set; }
    }
}
