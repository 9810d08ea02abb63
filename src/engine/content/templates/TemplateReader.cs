/*
 * Turns a template's JSON into a tree of TemplateNodes and then into a Template, in two passes
 * that share one CompileContext. Read walks the JSON through Node, which calls itself for children
 * and queues on the context the templates to place and the object references to check. Finish
 * needs those templates loaded, since a path may lead into a placed template whose objects are
 * unknown until then. Both passes add faults to the context's problem list, and Finish throws them
 * together after its checks.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>
/// Reads a template file: its root object node, each node's placement and flags, components by
/// "$type" with their fields, children, and nodes that place another template.
/// </summary>
static class TemplateReader
{
    /// <summary>
    /// Handed to the field compiler with each component, because "$type" is read in Component and
    /// is not a field.
    /// </summary>
    static readonly HashSet<string> ComponentReserved = new(StringComparer.Ordinal) { "$type" };
    /// <summary>
    /// Only the text for the unknown key message; keep it in step with the switch in Node.
    /// </summary>
    const string Keys = "name, active, layer, tag, position, rotation, scale, components, children, template";

    /// <summary>The first pass, on a load worker: the node tree, with the names it needs loaded gathered in <paramref name="context"/>.</summary>
    public static TemplateNode Read(string name, JsonElement root, CompileContext context)
    {
        var node = Node(root, JsonPaths.Root, context);
        // A root that places a template stays unnamed, so that EffectiveName falls back to the
        // placed template's own name.
        if (node.Name is null && node.Placed is null) node.Name = name;
        return node;
    }

    /// <summary>The second pass, once what it names has loaded: fill those in and check every path reference against the tree.</summary>
    public static Template Finish(string name, TemplateNode root, CompileContext context, IReadOnlyDictionary<string, object> loaded)
    {
        // This comes first because Find walks through placed templates, whose children appear only
        // once their slots hold a value.
        context.FillSlots(loaded);
        foreach (var reference in context.ObjectRefs)
        {
            var target = root.Find(reference.Path);
            var wanted = reference.ComponentType ?? reference.Wanted;
            // A path into a part that did not load cannot be judged, so the reference is marked
            // and no problem is added. The target itself may be found and still be such a part,
            // when its own slot is empty.
            if ((target is null || target.Placed is { Value: null }) && root.LeadsIntoMissingPart(reference.Path))
                reference.IntoMissingPart = true;
            else if (target is null)
                context.Problems.Add(reference.JsonPath, $"no object at \"{reference.Path}\" in this template");
            else if (wanted != typeof(SceneObject) && wanted != typeof(Transform) && !target.EffectiveComponents.Any(wanted.IsAssignableFrom))
                context.Problems.Add(reference.JsonPath, $"\"{(reference.Path.Length == 0 ? target.EffectiveName : reference.Path)}\" has no {wanted.Name}");
        }
        // Faults from the first pass are in the same list, so no Template is made while one from
        // either pass stands.
        context.Problems.ThrowIfAny();
        return new Template(name, root);
    }

    /// <summary>
    /// Reads one object and, by recursion, its children. It returns a node even for faulty JSON: a
    /// bad value adds a problem, leaves its property unset, and reading goes on to find more.
    /// </summary>
    static TemplateNode Node(JsonElement el, string path, CompileContext context)
    {
        var node = new TemplateNode(path);
        var problems = context.Problems;
        if (el.ValueKind != JsonValueKind.Object)
        {
            problems.Add(path, JsonRead.Expected("an object node", el));
            return node;
        }
        foreach (var p in JsonRead.Properties(el, path, problems))
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case "name": node.Name = ObjectName(p.Value, at, problems); break;
                case "active": if (JsonRead.Bool(p.Value, at, problems, out var active)) node.Active = active; break;
                case "layer": node.Layer = Layer(p.Value, at, problems); break;
                case "tag": if (JsonRead.Text(p.Value, at, problems, out var tag)) node.Tag = tag; break;
                case "position": if (JsonRead.Vector3(p.Value, at, problems, out var position)) node.Position = position; break;
                case "rotation": if (JsonRead.Number(p.Value, at, problems, out var rotation)) node.Rotation = rotation; break;
                // A scale written without z gets 1 there, since 0 would flatten the object along
                // that axis.
                case "scale": if (JsonRead.Vector3(p.Value, at, problems, out var scale, missingZ: 1)) node.Scale = scale; break;
                case "components": Each(p.Value, at, problems, (item, itemPath) => Component(item, itemPath, context, node)); break;
                case "children": Each(p.Value, at, problems, (item, itemPath) => node.Children.Add(Node(item, itemPath, context))); break;
                case "template": node.Placed = Placed(p.Value, at, context); break;
                default: problems.Add(at, $"unknown key \"{p.Name}\" (an object has {Keys})"); break;
            }
        }
        // Asks the JSON and not node.Placed, which is also null when the named template was not
        // found; that fault has its own problem already. The root is let off because Read names
        // it.
        if (node.Name is null && !el.TryGetProperty("template", out _) && path != JsonPaths.Root) problems.Add(path, "an object needs a \"name\"");
        return node;
    }

    /// <summary>
    /// Adds one component's recipe to the node. The checks run in order and stop at the first
    /// failure, as each needs what the one before it found.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "content types are kept whole in the native build")]
    static void Component(JsonElement el, string path, CompileContext context, TemplateNode node)
    {
        var problems = context.Problems;
        if (el.ValueKind != JsonValueKind.Object) { problems.Add(path, JsonRead.Expected("a component object", el)); return; }
        if (!el.TryGetProperty("$type", out var typeName)) { problems.Add(path, "a component needs \"$type\""); return; }
        var typePath = JsonPaths.Key(path, "$type");
        if (!JsonRead.Text(typeName, typePath, problems, out var name)) return;
        if (!context.Types.TryFind(name, out var type, out var error, "component type")) { problems.Add(typePath, error); return; }
        if (!ContentTypes.IsComponentKind(type)) { problems.Add(typePath, $"{name} is not a component"); return; }
        // TemplateBuilder adds components by their Type alone and has no constructor arguments to
        // give.
        if (type.GetConstructor(Type.EmptyTypes) is null) { problems.Add(typePath, $"{name} has no public constructor without parameters"); return; }
        var fields = new ValueCompiler(context).Fields(type, el, path, ComponentReserved);
        node.Components.Add(new ComponentRecipe(type, fields));
    }

    /// <summary>
    /// Returns a slot that is still empty. The same slot is queued in context.Assets, so when
    /// Finish fills it the node sees the loaded template.
    /// </summary>
    static AssetSlot? Placed(JsonElement el, string path, CompileContext context)
    {
        if (!JsonRead.Text(el, path, context.Problems, out var name)) return null;
        if (!context.Catalog.TryFind(name, new[] { AssetKind.Template }, out var item, out var error))
        {
            context.Problems.Add(path, error);
            return null;
        }
        var slot = new AssetSlot(item, typeof(Template), path);
        context.Assets.Add(slot);
        return slot;
    }

    /// <summary>
    /// Find splits paths at '/', so an object named "a/b" would be looked for as "b" under "a" and
    /// never found; an empty path means the starting node itself.
    /// </summary>
    static string? ObjectName(JsonElement el, string path, ProblemList problems)
    {
        if (!JsonRead.Text(el, path, problems, out var name)) return null;
        if (name.Length > 0 && !name.Contains('/')) return name;
        problems.Add(path, "a name is not empty and has no '/'");
        return null;
    }

    /// <summary>
    /// Gives 31 back as it is, while 32 or -1 adds a problem and leaves the layer unset.
    /// </summary>
    static int? Layer(JsonElement el, string path, ProblemList problems)
    {
        if (!JsonRead.Whole(el, path, problems, out var layer)) return null;
        if (layer is >= 0 and < 32) return layer;
        problems.Add(path, "a layer is 0 to 31");
        return null;
    }

    /// <summary>
    /// Passes each item on with its index in the path, counted from 0, so a fault in the third
    /// child is reported at index 2. A value that is not a list is one problem and nothing is read.
    /// </summary>
    static void Each(JsonElement list, string path, ProblemList problems, Action<JsonElement, string> read)
    {
        if (list.ValueKind != JsonValueKind.Array) { problems.Add(path, JsonRead.Expected("a list", list)); return; }
        var i = 0;
        foreach (var item in list.EnumerateArray()) read(item, JsonPaths.Index(path, i++));
    }
}
