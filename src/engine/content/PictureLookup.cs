using System.Runtime.CompilerServices;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>Pictures the code asks for by name while the game runs.</summary>
public static class PictureLookup
{
    /// <summary>The names each loader has already said it lacks.</summary>
    static readonly ConditionalWeakTable<ContentLoader, HashSet<string>> Reported = new();

    /// <summary>
    /// The named picture, or null when the content has no usable one: the name is logged once,
    /// and a renderer given null draws nothing, so a missing picture never stops the game.
    /// </summary>
    public static Sprite? PictureOrNothing(this ContentLoader loader, string name)
    {
        try { return loader.Load<Sprite>(name); }
        catch (ContentException e)
        {
            var said = Reported.GetOrCreateValue(loader);
            bool first;
            lock (said) first = said.Add(name);
            if (first) Log.Error($"no picture \"{name}\" to show ({e.Message}); nothing is drawn in its place");
            return null;
        }
    }
}
