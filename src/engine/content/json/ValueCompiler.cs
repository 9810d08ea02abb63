/*
 * Compiles content in two stages. While compiling, Value picks a method by the member's type, and
 * Record, Field and List call back into it for nested values; faults, asset slots and object
 * references gather in the shared CompileContext. The result is a tree of ValueMaker closures, run
 * later once for each copy. Between the stages the context's slots must be filled, since an
 * asset's maker just reads its slot, while object references are looked up in the scope handed to
 * the maker.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>
/// Turns a JSON value into a <see cref="ValueMaker"/> for a C# member type, checking it on the way:
/// numbers, bools, strings, enums by name, vectors, colours, lists and arrays, nested records,
/// assets by name and, inside templates, objects and components by path.
/// </summary>
sealed class ValueCompiler(CompileContext context)
{
    const string TypeKey = "$type";
    const string RefKey = "$ref";
    const string ComponentKey = "$component";

    /// <summary>
    /// Asset recognises pictures by comparing its kinds argument with these arrays by reference, so
    /// callers must pass these very instances; a new array with equal contents would not count as a
    /// picture.
    /// </summary>
    static readonly AssetKind[] SpriteKinds = { AssetKind.Picture, AssetKind.PicturePart };
    static readonly AssetKind[] PictureKinds = { AssetKind.Picture };
    static readonly AssetKind[] SoundKinds = { AssetKind.Sound };
    static readonly AssetKind[] TextKinds = { AssetKind.Text };
    static readonly AssetKind[] DataKinds = { AssetKind.Data };
    static readonly AssetKind[] TemplateKinds = { AssetKind.Template };

    ProblemList Problems => context.Problems;

    /// <summary>
    /// A null result means the value could not be compiled, which differs from a maker that returns
    /// null, the proper result for a JSON null. A non-null maker doesn't prove the value faultless:
    /// ObjectReference reports an unknown key and still returns one, so callers must also look at
    /// Problems.
    /// </summary>
    public ValueMaker? Value(Type type, JsonElement el, string path)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (el.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType || underlying is not null) return Const(null);
            return Fail(path, $"expected {Describe(type)}, got null");
        }
        // An int? is compiled as an int from here on; reflection accepts the boxed int for the
        // nullable member.
        type = underlying ?? type;
        if (type == typeof(ContentEvent)) return new ListenerCompiler(context, this).Event(el, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ContentEvent<>))
            return new ListenerCompiler(context, this).Event(el, path, type.GetGenericArguments()[0]);
        // Tested before the type cases so that a reference can fill an interface member, and so
        // that one given to a string or number gets a message about references. Further down,
        // Record would take "$ref" for a member name.
        if (el.ValueKind == JsonValueKind.Object && el.TryGetProperty(RefKey, out _)) return ObjectReference(type, el, path);
        if (type == typeof(string)) return JsonRead.Text(el, path, Problems, out var s) ? Const(s) : null;
        if (type == typeof(bool)) return JsonRead.Bool(el, path, Problems, out var b) ? Const(b) : null;
        if (type.IsEnum) return Enum(type, el, path);
        if (IsNumber(type)) return Number(type, el, path);
        if (type == typeof(Vector2)) return JsonRead.Vector2(el, path, Problems, out var v2) ? Const(v2) : null;
        if (type == typeof(Vector3)) return JsonRead.Vector3(el, path, Problems, out var v3) ? Const(v3) : null;
        if (type == typeof(Color)) return JsonRead.Color(el, path, Problems, out var c) ? Const(c) : null;
        // Must come before the data and record cases below, which would otherwise look up a
        // sprite's or sound's name among data assets.
        if (AssetKindsOf(type) is { } kinds) return Asset(type, kinds, el, path);
        if (typeof(AssetReference).IsAssignableFrom(type)) return Reference(type, el, path);
        if (IsSceneType(type)) return Fail(path, $"expected {{\"$ref\": \"path/in/template\"}} for a {type.Name}, got {JsonRead.Describe(el.ValueKind)}");
        if (ElementTypeOf(type) is { } element) return List(type, element, el, path);
        // Numbers and bool have been handled by now, so the primitives left are those such as
        // char.
        if (type == typeof(object) || type.IsPrimitive || type.IsPointer || typeof(Delegate).IsAssignableFrom(type))
            return Fail(path, $"a {type.Name} can't be set from content");
        // For a class without a case of its own, a string names a data asset loaded elsewhere,
        // while an object is built in place. A struct has no named form, so a string for it falls
        // through to the failure below.
        if (el.ValueKind == JsonValueKind.String && !type.IsValueType) return Asset(type, DataKinds, el, path);
        if (el.ValueKind == JsonValueKind.Object) return Record(type, el, path);
        return Fail(path, JsonRead.Expected($"{Describe(type)} (an object, or a data asset's name)", el));
    }

    /// <summary>A new <paramref name="declared"/> (or the subclass its "$type" names) with its members set, made afresh for every copy.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "content types are kept whole in the native build")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "content types are kept whole in the native build")]
    public ValueMaker? Record(Type declared, JsonElement obj, string path)
    {
        var type = declared;
        if (obj.TryGetProperty(TypeKey, out var named))
        {
            if (!JsonRead.Text(named, JsonPaths.Key(path, TypeKey), Problems, out var name)) return null;
            if (!context.Types.TryFind(name, out type, out var error)) return Fail(JsonPaths.Key(path, TypeKey), error);
            if (!declared.IsAssignableFrom(type)) return Fail(JsonPaths.Key(path, TypeKey), $"a {type.Name} is not a {declared.Name}");
        }
        if (type.IsAbstract || type.IsInterface) return Fail(path, $"{type.Name} is abstract; say which kind with \"{TypeKey}\"");
        if (ContentTypes.IsComponentKind(type)) return Fail(path, $"a component can't be made inside a value; refer to one with {{\"$ref\": ...}}");

        // A parameterless constructor wins; otherwise the public one with the most parameters is
        // used. A record Step(int Count, float Delay = 0.5f) given {"Count": 3} is thus made as
        // Step(3, 0.5). Structs skip constructors here and are filled through their members.
        var constructor = type.IsValueType ? null : type.GetConstructor(Type.EmptyTypes) ?? type.GetConstructors().MaxBy(c => c.GetParameters().Length);
        if (constructor is null && !type.IsValueType) return Fail(path, $"{type.Name} has no public constructor");
        var parameters = constructor?.GetParameters() ?? Array.Empty<ParameterInfo>();
        // Each argument starts as its default, and a key with exactly the parameter's name, case
        // included, replaces it below. Leaving out a parameter is therefore no fault.
        var arguments = parameters.Select(p => (ValueMaker)(_ => Default(p))).ToArray();
        // Counting problems, rather than watching for null makers, also catches duplicate keys and
        // unknown keys inside references. The loop goes on after a fault, so one pass reports them
        // all.
        var failedBefore = Problems.Items.Count;
        var fields = new List<FieldSetter>();
        foreach (var property in JsonRead.Properties(obj, path, Problems))
        {
            if (property.Name == TypeKey) continue;
            var at = JsonPaths.Key(path, property.Name);
            var index = Array.FindIndex(parameters, p => p.Name == property.Name);
            if (index >= 0)
            {
                if (Value(parameters[index].ParameterType, property.Value, at) is { } argument) arguments[index] = argument;
            }
            else if (Field(type, property, at) is { } field) fields.Add(field);
        }
        if (Problems.Items.Count > failedBefore) return null;
        return scope =>
        {
            // Arguments are made first, then members are set in the order of the JSON keys, so a
            // setter may see what earlier keys set. What the constructor throws arrives wrapped,
            // and an enclosing FieldSetter reports it.
            var instance = constructor is null ? Activator.CreateInstance(type)! : constructor.Invoke(arguments.Select(a => a(scope)).ToArray());
            foreach (var field in fields) field.Apply(instance, scope);
            return instance;
        };
    }

    /// <summary>The setters for an existing object's members, one per key but those in <paramref name="reserved"/>.</summary>
    public List<FieldSetter> Fields(Type type, JsonElement obj, string path, IReadOnlySet<string> reserved)
    {
        // Unlike Record, this returns the setters that did compile even when other keys failed, so
        // the caller must check Problems before using them. Reserved keys are skipped but still
        // take part in the duplicate check.
        var fields = new List<FieldSetter>();
        foreach (var property in JsonRead.Properties(obj, path, Problems))
            if (!reserved.Contains(property.Name) && Field(type, property, JsonPaths.Key(path, property.Name)) is { } field)
                fields.Add(field);
        return fields;
    }

    FieldSetter? Field(Type type, JsonProperty property, string path)
    {
        // The lookup is case-sensitive, and covers inherited members too.
        if (!Members.Of(type).TryGetValue(property.Name, out var slot))
        {
            Problems.Add(path, $"{type.Name} has no public field or settable property \"{property.Name}\"");
            return null;
        }
        return Value(slot.Type, property.Value, path) is { } make ? new FieldSetter(slot, make, Problems.File, path) : null;
    }

    ValueMaker? Enum(Type type, JsonElement el, string path)
    {
        if (!JsonRead.Text(el, path, Problems, out var text)) return null;
        var names = System.Enum.GetNames(type);
        // Names are checked before parsing because Enum.TryParse also accepts digits, so "1" is
        // refused. A list such as "A, B" passes when both names exist and gives their values
        // combined.
        if (text.Split(',').All(part => names.Contains(part.Trim(), StringComparer.Ordinal)) && System.Enum.TryParse(type, text, out var value))
            return Const(value);
        return Fail(path, $"no {type.Name} named \"{text}\" (one of {string.Join(", ", names)})");
    }

    ValueMaker? Number(Type type, JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Number) return Fail(path, JsonRead.Expected("a number", el));
        if (type == typeof(float)) return JsonRead.Number(el, path, Problems, out var f) ? Const(f) : null;
        if (type == typeof(double)) return el.TryGetDouble(out var d) && double.IsFinite(d) ? Const(d) : Fail(path, "number out of range");
        // Going through decimal keeps large long and ulong values exact where a double would round
        // them. For an int, 3.0 gives 3 and 1e30 fails here.
        if (!el.TryGetDecimal(out var exact)) return Fail(path, $"number out of range for a {type.Name}");
        // Convert.ChangeType would round 3.5 to 4 rather than refuse it, so fractions must be
        // stopped first.
        if (type != typeof(decimal) && exact != decimal.Truncate(exact)) return Fail(path, "expected a whole number");
        try
        {
            return Const(Convert.ChangeType(exact, type, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (OverflowException)
        {
            // Reached when a whole number fits decimal but not the target, such as 300 for a byte.
            return Fail(path, $"{exact} is out of range for a {type.Name}");
        }
    }

    ValueMaker? Asset(Type type, IReadOnlyCollection<AssetKind> kinds, JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.String) return Fail(path, JsonRead.Expected($"the name of a {AssetKinds.Word(kinds.First())}", el));
        if (!context.Catalog.TryFind(el.GetString()!, kinds, out var item, out var error))
        {
            // A missing picture, in a field or a list, stands in as a clear one under its own name, as a
            // damaged one does; a sound stands in as silence. The game goes on without either.
            var picture = kinds == SpriteKinds || kinds == PictureKinds;
            if (picture)
            {
                context.Missing(path, error, "nothing is drawn in its place");
                var standIn = PictureReader.StandIn(el.GetString()!);
                return Const(type == typeof(Texture) ? standIn.Texture : standIn);
            }
            // Silence stands in for an AudioClip member; a missing name for an AudioClipAsset,
            // text, template or data member goes on to the failure below.
            if (type == typeof(Audio.AudioClip))
            {
                context.Missing(path, error, "it plays silent");
                return Const(Audio.AudioClip.Silent(el.GetString()!));
            }
            return Fail(path, error);
        }
        // The asset isn't loaded yet, so the maker reads the slot when it runs, after
        // CompileContext.FillSlots has set it. Run earlier it would give null. Every copy gets the
        // same asset object.
        var slot = new AssetSlot(item, type, path);
        context.Assets.Add(slot);
        return _ => slot.Value;
    }

    /// <summary>An <see cref="AssetReference"/>: the name must exist, but nothing is loaded now.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "content types are kept whole in the native build")]
    ValueMaker? Reference(Type type, JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.String) return Fail(path, JsonRead.Expected("the name of an asset", el));
        var constructor = type.GetConstructor(new[] { typeof(string) });
        if (constructor is null || type.IsAbstract) return Fail(path, $"{type.Name} needs a public constructor taking the asset's name");
        var name = el.GetString()!;
        // A throwaway instance is made just to learn which asset type it refers to. The
        // constructor therefore runs once while compiling and again for each copy.
        var wanted = ((AssetReference)constructor.Invoke(new object[] { name })).AssetType;
        var kinds = AssetKindsOf(wanted) ?? DataKinds;
        // A missing one is refused when it is used, so only what names it fails, not the whole asset.
        if (!context.Catalog.TryFind(name, kinds, out _, out var error)) context.Missing(path, error, "what it names cannot be opened");
        // No slot is recorded, so the asset doesn't become one of the file's dependencies.
        return _ => constructor.Invoke(new object[] { name });
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "content's generic lists and listeners are checked on the native build")]
    ValueMaker? List(Type type, Type element, JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Array) return Fail(path, JsonRead.Expected("a list", el));
        var items = new List<ValueMaker>();
        // A bad item doesn't end the loop, so faults in later items are reported under their own
        // index as well.
        var ok = true;
        var i = 0;
        foreach (var item in el.EnumerateArray())
        {
            var make = Value(element, item, JsonPaths.Index(path, i++));
            if (make is null) ok = false;
            else items.Add(make);
        }
        if (!ok) return null;
        if (type.IsArray)
            return scope =>
            {
                var array = Array.CreateInstance(element, items.Count);
                for (var k = 0; k < items.Count; k++) array.SetValue(items[k](scope), k);
                return array;
            };
        // The interfaces ElementTypeOf accepts are all implemented by List<T>, so one concrete
        // type serves them. Each copy gets its own list, and an empty JSON list gives an empty
        // one, not null.
        var listType = typeof(List<>).MakeGenericType(element);
        return scope =>
        {
            var list = (IList)Activator.CreateInstance(listType)!;
            foreach (var make in items) list.Add(make(scope));
            return list;
        };
    }

    ValueMaker? ObjectReference(Type type, JsonElement el, string path)
    {
        if (!context.ObjectRefsAllowed) return Fail(path, "references to objects work only inside templates");
        // Interfaces are let through because Resolve can search for a component by interface.
        if (!IsSceneType(type) && !type.IsInterface) return Fail(path, $"a {{\"$ref\"}} can't fill a {type.Name}");
        string? target = null;
        Type? component = null;
        foreach (var property in JsonRead.Properties(el, path, Problems))
        {
            var at = JsonPaths.Key(path, property.Name);
            if (property.Name == RefKey)
            {
                if (JsonRead.Text(property.Value, at, Problems, out var text)) target = text;
            }
            else if (property.Name == ComponentKey)
            {
                if (!JsonRead.Text(property.Value, at, Problems, out var name)) return null;
                // An empty error is taken to mean that the name was found but is not a component.
                if (!context.Types.TryFind(name, out var found, out var error, "component type") || !ContentTypes.IsComponentKind(found))
                    return Fail(at, error.Length > 0 ? error : $"{name} is not a component");
                if (type == typeof(SceneObject) || type == typeof(Transform) || !type.IsAssignableFrom(found))
                    return Fail(at, $"a {found.Name} can't fill a {type.Name}");
                component = found;
            }
            else Problems.Add(at, $"unknown key \"{property.Name}\" (a reference has \"{RefKey}\" and maybe \"{ComponentKey}\")");
        }
        if (target is null) return null;
        // Leading, trailing and doubled slashes are refused, but "" passes and stands for the
        // template root itself.
        if (IsBadPath(target)) return Fail(JsonPaths.Key(path, RefKey), $"\"{target}\" is not a path of names like \"bg/Btn_back\"");
        // Whether the object exists is not checked here: Resolve throws InvalidOperationException
        // when a copy is built and the path or component isn't found. The scope must be non-null
        // by then, which the ObjectRefsAllowed test above stands for.
        var reference = new ObjectRef(target, component, type, JsonPaths.Key(path, RefKey));
        context.ObjectRefs.Add(reference);
        return scope => reference.Resolve(scope!);
    }

    /// <summary>Whether a reference's text is not a path of names.</summary>
    internal static bool IsBadPath(string path) => path.StartsWith('/') || path.EndsWith('/') || path.Contains("//");

    ValueMaker? Fail(string path, string message)
    {
        Problems.Add(path, message);
        return null;
    }

    static ValueMaker Const(object? value) => _ => value;

    /// <summary>
    /// Without a declared default, an int parameter gets 0 and a class parameter null.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "content types are kept whole in the native build")]
    static object? Default(ParameterInfo p) =>
        p.HasDefaultValue ? p.DefaultValue : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null;

    static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(sbyte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(decimal);

    static bool IsSceneType(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Null means the type has no asset kind of its own; Value then goes on to its other cases, and
    /// Reference falls back to data assets.
    /// </summary>
    static IReadOnlyCollection<AssetKind>? AssetKindsOf(Type t) =>
        t == typeof(Sprite) ? SpriteKinds
        : t == typeof(Texture) ? PictureKinds
        : t == typeof(AudioClipAsset) || t == typeof(Audio.AudioClip) ? SoundKinds
        : t == typeof(TextAsset) ? TextKinds
        : t == typeof(Template) ? TemplateKinds
        : null;

    /// <summary>
    /// Matches exact generic definitions. A HashSet&lt;T&gt;, a Dictionary or a class derived from
    /// List&lt;T&gt; gives null, so Value treats it as a record, as it does a multi-dimensional
    /// array.
    /// </summary>
    static Type? ElementTypeOf(Type t)
    {
        if (t.IsArray) return t.GetArrayRank() == 1 ? t.GetElementType() : null;
        if (!t.IsGenericType || t.GetGenericArguments().Length != 1) return null;
        var definition = t.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
               || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IEnumerable<>)
            ? t.GetGenericArguments()[0]
            : null;
    }

    static string Describe(Type t) => t == typeof(bool) ? "true or false" : IsNumber(t) ? "a number" : $"a {t.Name}";
}
