/*
 * Turns the JSON listeners of an event field into a ValueMaker, a function that builds a filled
 * ContentEvent for each copy of a template. The work has two stages. While the template is read,
 * Event or PassingEvent sends each item through Listen or ListenPassing, which choose the method
 * by reflection and queue an ObjectRef on the context. When a copy is built, the maker resolves
 * those references in the copy's scope and binds a delegate to each component found. The listener
 * and context.ObjectRefs hold the same ObjectRef, so a mark TemplateReader.Finish sets on it is
 * there when the maker runs. Faults go to the context's problem list and the methods answer null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>
/// Reads a <see cref="ContentEvent"/>'s listeners from a template and checks each one: the
/// component type, a method of it marked callable from content, the argument that method takes;
/// the object path is checked against the template with the other references. Each copy of the
/// template binds each listener's method to its own component once, as a delegate that calls it
/// without reflection (in the natively compiled game too, which cannot compile code at run time).
/// </summary>
sealed class ListenerCompiler(CompileContext context, ValueCompiler values)
{
    /// <summary>
    /// Constants, because Target uses them as switch labels; the messages and problem paths are
    /// built from them too.
    /// </summary>
    const string RefKey = "$ref", ComponentKey = "$component", MethodKey = "method", ArgumentKey = "argument";

    /// <summary>
    /// One checked listener, shared by all copies: Bind takes a copy's own component and gives the
    /// call to make on it, and Name is what the log shows if that call throws.
    /// </summary>
    sealed record Listener(ObjectRef Target, Func<Component, Action> Bind, string Name);

    /// <summary>A listener of an event that passes <c>T</c> when it fires.</summary>
    sealed record Listener<T>(ObjectRef Target, Func<Component, Action<T>> Bind, string Name);

    ProblemList Problems => context.Problems;

    /// <summary>
    /// Checks the whole list now and leaves only resolving and binding to the maker. An empty list
    /// is valid and gives an event without calls.
    /// </summary>
    public ValueMaker? Event(JsonElement el, string path)
    {
        if (!context.ObjectRefsAllowed) return Fail(path, "listeners work only inside templates");
        if (el.ValueKind != JsonValueKind.Array) return Fail(path, JsonRead.Expected("a list of listeners", el));
        var listeners = new List<Listener>();
        // The problem list is shared with the rest of the template, so the count taken here tells
        // this event's faults from earlier ones.
        var failedBefore = Problems.Items.Count;
        var i = 0;
        foreach (var item in el.EnumerateArray())
            if (Listen(item, JsonPaths.Index(path, i++)) is { } listener) listeners.Add(listener);
        // The count decides, not the nulls: an unknown key adds a problem while Listen still
        // returns a listener. One bad listener among three therefore drops the whole event.
        if (Problems.Items.Count > failedBefore) return null;
        return scope =>
        {
            // Made anew for each copy, so a call that code adds to one copy's event does not show
            // up in another's.
            var made = new ContentEvent();
            foreach (var listener in listeners)
            {
                // A listener on a part that did not load has nothing to call.
                if (listener.Target.Resolve(scope!) is not Component target) continue;
                var call = listener.Bind(target);
                // The target may be destroyed while the event lives on, so this is asked at each
                // firing and not once at binding.
                made.Add(() => { if (!target.IsDestroyed) call(); }, listener.Name);
            }
            return made;
        };
    }

    /// <summary>Listeners of a <see cref="ContentEvent{T}"/>: each method takes the <paramref name="passed"/> the event hands over.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "content's generic lists and listeners are checked on the native build")]
    public ValueMaker? Event(JsonElement el, string path, Type passed) =>
        (ValueMaker?)typeof(ListenerCompiler).GetMethod(nameof(PassingEvent), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(passed).Invoke(this, [el, path]);

    /// <summary>
    /// Reached through the reflection in the overload above, which knows T only as a Type. That
    /// lookup goes by name among non-public instance methods, so making this public or static, or
    /// adding an overload, would break it.
    /// </summary>
    ValueMaker? PassingEvent<T>(JsonElement el, string path)
    {
        if (!context.ObjectRefsAllowed) return Fail(path, "listeners work only inside templates");
        if (el.ValueKind != JsonValueKind.Array) return Fail(path, JsonRead.Expected("a list of listeners", el));
        var listeners = new List<Listener<T>>();
        var failedBefore = Problems.Items.Count;
        var i = 0;
        foreach (var item in el.EnumerateArray())
            if (ListenPassing<T>(item, JsonPaths.Index(path, i++)) is { } listener) listeners.Add(listener);
        // As in Event, a listener can come back although a problem was added, here for instance
        // when it gives an "argument".
        if (Problems.Items.Count > failedBefore) return null;
        return scope =>
        {
            var made = new ContentEvent<T>();
            foreach (var listener in listeners)
            {
                if (listener.Target.Resolve(scope!) is not Component target) continue;
                var call = listener.Bind(target);
                // Nothing is fixed at binding here: the value given to ContentEvent<T>.Invoke goes
                // straight on to the method.
                made.Add(passed => { if (!target.IsDestroyed) call(passed); }, listener.Name);
            }
            return made;
        };
    }

    /// <summary>
    /// Reads one listener of an event that passes a T. The method's parameter may be a base type of
    /// T: an event passing a string also fits a method taking an object. If several marked methods
    /// fit, the first that reflection lists is taken.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "content types are kept whole in the native build")]
    Listener<T>? ListenPassing<T>(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Object) return Fail<Listener<T>>(path, JsonRead.Expected("a listener object", el));
        // Reading goes on after this problem, so that faults in the other keys are reported in the
        // same run.
        if (el.TryGetProperty(ArgumentKey, out _)) Problems.Add(JsonPaths.Key(path, ArgumentKey), $"this event hands its listeners a {typeof(T).Name} of its own; a listener gives no \"{ArgumentKey}\"");
        // The pattern does not match a null tuple, and Target has already said why it gave null.
        if (Target(el, path) is not var (target, component, methodName)) return null;
        var method = component.GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(m =>
            m.Name == methodName && m.IsDefined(typeof(ContentCallableAttribute), inherit: true) && !m.IsGenericMethodDefinition
            && m.GetParameters() is [var only] && only.ParameterType.IsAssignableFrom(typeof(T)));
        if (method is null)
            return Fail<Listener<T>>(JsonPaths.Key(path, MethodKey), $"{component.Name} has no public method \"{methodName}\" marked callable from content that takes a {typeof(T).Name}");
        // The tree is still being read, so whether the object exists and has this component cannot
        // be judged yet. Queuing the reference leaves that to TemplateReader.Finish.
        var reference = new ObjectRef(target, component, component, JsonPaths.Key(path, RefKey));
        context.ObjectRefs.Add(reference);
        return new Listener<T>(reference, on => method.CreateDelegate<Action<T>>(on), $"the listener {component.Name}.{method.Name} on \"{target}\"");
    }

    /// <summary>The object path, component type and method name of a listener; null, with the problems said, when one is missing or wrong.</summary>
    (string Target, Type Component, string Method)? Target(JsonElement el, string path)
    {
        string? target = null, methodName = null;
        Type? component = null;
        foreach (var p in JsonRead.Properties(el, path, Problems))
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case RefKey: if (JsonRead.Text(p.Value, at, Problems, out var text)) target = text; break;
                case ComponentKey: component = Component(p.Value, at); break;
                case MethodKey: if (JsonRead.Text(p.Value, at, Problems, out var name)) methodName = name; break;
                // Accepted here only so that it is not called unknown; Listen and ListenPassing
                // each treat it in their own way.
                case ArgumentKey: break;
                default: Problems.Add(at, $"unknown key \"{p.Name}\" (a listener has \"{RefKey}\", \"{ComponentKey}\", \"{MethodKey}\" and maybe \"{ArgumentKey}\")"); break;
            }
        }
        // Looks at the JSON and not at the variables above, so a key that is present with a wrong
        // value is not also reported as missing.
        foreach (var key in new[] { RefKey, ComponentKey, MethodKey })
            if (!el.TryGetProperty(key, out _)) Problems.Add(path, $"a listener needs \"{key}\"");
        if (target is null || component is null || methodName is null) return null;
        if (ValueCompiler.IsBadPath(target))
        {
            Problems.Add(JsonPaths.Key(path, RefKey), $"\"{target}\" is not a path of names like \"bg/Btn_back\"");
            return null;
        }
        return (target, component, methodName);
    }

    /// <summary>
    /// Reads one listener of a plain event. Whether an "argument" is given helps choose between
    /// overloads, so it is looked up before the method is.
    /// </summary>
    Listener? Listen(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Object) return Fail<Listener>(path, JsonRead.Expected("a listener object", el));
        JsonElement? argument = el.TryGetProperty(ArgumentKey, out var given) ? given : null;
        if (Target(el, path) is not var (target, component, methodName)) return null;
        if (Method(component, methodName, argument is not null, JsonPaths.Key(path, MethodKey)) is not { } method) return null;
        var parameters = method.GetParameters();
        // Method falls back to a one-parameter method when no parameterless one is marked, which
        // is how a listener without its argument gets this far.
        if (parameters.Length == 1 && argument is null) return Fail<Listener>(path, $"{component.Name}.{method.Name} takes a {parameters[0].ParameterType.Name}: give it as \"{ArgumentKey}\"");
        object? value = null;
        if (parameters.Length == 1)
        {
            var made = values.Value(parameters[0].ParameterType, argument!.Value, JsonPaths.Key(path, ArgumentKey));
            if (made is null) return null;
            // The argument is made once and shared by all copies. It needs no scope, because the
            // kinds CanBeGiven lets through do not refer to objects of a copy.
            value = made(null);
        }
        var reference = new ObjectRef(target, component, component, JsonPaths.Key(path, RefKey));
        context.ObjectRefs.Add(reference);
        return new Listener(reference, Binder(method, value), $"the listener {component.Name}.{method.Name} on \"{target}\"");
    }

    Type? Component(JsonElement el, string path)
    {
        if (!JsonRead.Text(el, path, Problems, out var name)) return null;
        if (!context.Types.TryFind(name, out var found, out var error, "component type")) return Fail<Type>(path, error);
        return ContentTypes.IsComponentKind(found) ? found : Fail<Type>(path, $"{name} is not a component");
    }

    /// <summary>The marked method of that name taking an argument or not, as the listener gives one.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "content types are kept whole in the native build")]
    MethodInfo? Method(Type component, string name, bool hasArgument, string path)
    {
        // Kept apart from the marked ones so that the message can tell a method that does not
        // exist from one that is not callable.
        var named = component.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == name).ToList();
        var callable = named.Where(m => m.IsDefined(typeof(ContentCallableAttribute), inherit: true) && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1).ToList();
        if (callable.Count == 0)
            return Fail<MethodInfo>(path, named.Count == 0
                ? $"{component.Name} has no public method \"{name}\""
                : $"{component.Name}.{name} is not marked callable from content ([ContentCallable], with at most one parameter)");
        // With Open() and Open(int) both marked, a listener with an argument gets Open(int) and
        // one without gets Open(). If neither count fits, the first marked method is kept so that
        // the checks after this can name what is wrong.
        var fitting = callable.FirstOrDefault(m => m.GetParameters().Length == (hasArgument ? 1 : 0)) ?? callable[0];
        var parameters = fitting.GetParameters();
        if (hasArgument && parameters.Length == 0) return Fail<MethodInfo>(path, $"{component.Name}.{name} takes no argument");
        if (parameters.Length == 1 && !CanBeGiven(parameters[0].ParameterType))
            return Fail<MethodInfo>(path, $"{component.Name}.{name} takes a {parameters[0].ParameterType.Name}, which content can't give (a string, bool, number or enum)");
        return fitting;
    }

    /// <summary>
    /// Binder has a case for each of these, and a type added here needs one there too, or it throws
    /// for methods that return nothing. Enums must be over int because Binder passes them as int.
    /// </summary>
    static bool CanBeGiven(Type t) =>
        t == typeof(string) || t == typeof(bool) || t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long)
        || (t.IsEnum && Enum.GetUnderlyingType(t) == typeof(int));

    /// <summary>
    /// Binds <paramref name="method"/> to a component with its argument fixed. An enum argument is
    /// passed as its int, which a delegate over the int binds to a method taking the enum. A method
    /// that answers something is called through reflection, its answer dropped.
    /// </summary>
    static Func<Component, Action> Binder(MethodInfo method, object? argument)
    {
        // An Action cannot be bound to a method that returns a value, so such a method pays for
        // reflection at each firing.
        if (method.ReturnType != typeof(void)) return on => () => Invoke(method, on, argument);
        // The argument's run-time type picks the delegate's type: a boxed 5 becomes an Action<int>
        // given 5, and an enum member worth 2 becomes an Action<int> given 2.
        return argument switch
        {
            null => on => method.CreateDelegate<Action>(on),
            string text => Fixed(method, text),
            bool flag => Fixed(method, flag),
            int number => Fixed(method, number),
            float number => Fixed(method, number),
            double number => Fixed(method, number),
            long number => Fixed(method, number),
            Enum named => Fixed(method, Convert.ToInt32(named, CultureInfo.InvariantCulture)),
            _ => throw new ArgumentException($"content can't give a {argument.GetType().Name}", nameof(argument)),
        };
    }

    static void Invoke(MethodInfo method, Component on, object? argument)
    {
        try { method.Invoke(on, argument is null ? null : [argument]); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method threw. Throwing the inner exception, with its stack
            // trace kept, lets ContentEvent log the real failure.
            ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    /// <summary>
    /// Works in two steps: the outer function makes the delegate once for each component, and the
    /// inner one only hands it the fixed argument at each firing.
    /// </summary>
    static Func<Component, Action> Fixed<T>(MethodInfo method, T argument) => on =>
    {
        var call = method.CreateDelegate<Action<T>>(on);
        return () => call(argument);
    };

    ValueMaker? Fail(string path, string message) => Fail<ValueMaker>(path, message);

    /// <summary>
    /// Adds the problem and answers null, so a check can report and leave in a single return.
    /// </summary>
    T? Fail<T>(string path, string message) where T : class
    {
        Problems.Add(path, message);
        return null;
    }
}
