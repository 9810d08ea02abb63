using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Ropehand.Engine.Content;

/// <summary>
/// Reads a <see cref="ContentEvent"/>'s listeners from a template and checks each one: the
/// component type, a method of it marked callable from content, the argument that method takes;
/// the object path is checked against the template with the other references. Each listener is
/// compiled once into a delegate; a copy of the template only binds it to its own component.
/// </summary>
sealed class ListenerCompiler(CompileContext context, ValueCompiler values)
{
    const string RefKey = "$ref", ComponentKey = "$component", MethodKey = "method", ArgumentKey = "argument";

    sealed record Listener(ObjectRef Target, Action<Component> Invoke, string Name);

    /// <summary>A listener of an event that passes <c>T</c> when it fires.</summary>
    sealed record Listener<T>(ObjectRef Target, Action<Component, T> Invoke, string Name);

    ProblemList Problems => context.Problems;

    public ValueMaker? Event(JsonElement el, string path)
    {
        if (!context.ObjectRefsAllowed) return Fail(path, "listeners work only inside templates");
        if (el.ValueKind != JsonValueKind.Array) return Fail(path, JsonRead.Expected("a list of listeners", el));
        var listeners = new List<Listener>();
        var failedBefore = Problems.Items.Count;
        var i = 0;
        foreach (var item in el.EnumerateArray())
            if (Listen(item, JsonPaths.Index(path, i++)) is { } listener) listeners.Add(listener);
        if (Problems.Items.Count > failedBefore) return null;
        return scope =>
        {
            var made = new ContentEvent();
            foreach (var listener in listeners)
            {
                var target = (Component)listener.Target.Resolve(scope!);
                var invoke = listener.Invoke;
                made.Add(() => { if (!target.IsDestroyed) invoke(target); }, listener.Name);
            }
            return made;
        };
    }

    /// <summary>Listeners of a <see cref="ContentEvent{T}"/>: each method takes the <paramref name="passed"/> the event hands over.</summary>
    public ValueMaker? Event(JsonElement el, string path, Type passed) =>
        (ValueMaker?)typeof(ListenerCompiler).GetMethod(nameof(PassingEvent), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(passed).Invoke(this, [el, path]);

    ValueMaker? PassingEvent<T>(JsonElement el, string path)
    {
        if (!context.ObjectRefsAllowed) return Fail(path, "listeners work only inside templates");
        if (el.ValueKind != JsonValueKind.Array) return Fail(path, JsonRead.Expected("a list of listeners", el));
        var listeners = new List<Listener<T>>();
        var failedBefore = Problems.Items.Count;
        var i = 0;
        foreach (var item in el.EnumerateArray())
            if (ListenPassing<T>(item, JsonPaths.Index(path, i++)) is { } listener) listeners.Add(listener);
        if (Problems.Items.Count > failedBefore) return null;
        return scope =>
        {
            var made = new ContentEvent<T>();
            foreach (var listener in listeners)
            {
                var target = (Component)listener.Target.Resolve(scope!);
                var invoke = listener.Invoke;
                made.Add(passed => { if (!target.IsDestroyed) invoke(target, passed); }, listener.Name);
            }
            return made;
        };
    }

    Listener<T>? ListenPassing<T>(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Object) return Fail<Listener<T>>(path, JsonRead.Expected("a listener object", el));
        if (el.TryGetProperty(ArgumentKey, out _)) Problems.Add(JsonPaths.Key(path, ArgumentKey), $"this event hands its listeners a {typeof(T).Name} of its own; a listener gives no \"{ArgumentKey}\"");
        if (Target(el, path) is not var (target, component, methodName)) return null;
        var method = component.GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(m =>
            m.Name == methodName && m.IsDefined(typeof(ContentCallableAttribute), inherit: true) && !m.IsGenericMethodDefinition
            && m.GetParameters() is [var only] && only.ParameterType.IsAssignableFrom(typeof(T)));
        if (method is null)
            return Fail<Listener<T>>(JsonPaths.Key(path, MethodKey), $"{component.Name} has no public method \"{methodName}\" marked callable from content that takes a {typeof(T).Name}");
        var reference = new ObjectRef(target, component, component, JsonPaths.Key(path, RefKey));
        context.ObjectRefs.Add(reference);
        var instance = Expression.Parameter(typeof(Component), "target");
        var argument = Expression.Parameter(typeof(T), "passed");
        var call = Expression.Call(Expression.Convert(instance, component), method, argument);
        return new Listener<T>(reference, Expression.Lambda<Action<Component, T>>(call, instance, argument).Compile(), $"the listener {component.Name}.{method.Name} on \"{target}\"");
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
                case ArgumentKey: break;
                default: Problems.Add(at, $"unknown key \"{p.Name}\" (a listener has \"{RefKey}\", \"{ComponentKey}\", \"{MethodKey}\" and maybe \"{ArgumentKey}\")"); break;
            }
        }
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

    Listener? Listen(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Object) return Fail<Listener>(path, JsonRead.Expected("a listener object", el));
        JsonElement? argument = el.TryGetProperty(ArgumentKey, out var given) ? given : null;
        if (Target(el, path) is not var (target, component, methodName)) return null;
        if (Method(component, methodName, argument is not null, JsonPaths.Key(path, MethodKey)) is not { } method) return null;
        var parameters = method.GetParameters();
        if (parameters.Length == 1 && argument is null) return Fail<Listener>(path, $"{component.Name}.{method.Name} takes a {parameters[0].ParameterType.Name}: give it as \"{ArgumentKey}\"");
        object? value = null;
        if (parameters.Length == 1)
        {
            var made = values.Value(parameters[0].ParameterType, argument!.Value, JsonPaths.Key(path, ArgumentKey));
            if (made is null) return null;
            value = made(null);
        }
        var reference = new ObjectRef(target, component, component, JsonPaths.Key(path, RefKey));
        context.ObjectRefs.Add(reference);
        return new Listener(reference, Compile(component, method, value), $"the listener {component.Name}.{method.Name} on \"{target}\"");
    }

    Type? Component(JsonElement el, string path)
    {
        if (!JsonRead.Text(el, path, Problems, out var name)) return null;
        if (!context.Types.TryFind(name, out var found, out var error, "component type")) return Fail<Type>(path, error);
        return ContentTypes.IsComponentKind(found) ? found : Fail<Type>(path, $"{name} is not a component");
    }

    /// <summary>The marked method of that name taking an argument or not, as the listener gives one.</summary>
    MethodInfo? Method(Type component, string name, bool hasArgument, string path)
    {
        var named = component.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == name).ToList();
        var callable = named.Where(m => m.IsDefined(typeof(ContentCallableAttribute), inherit: true) && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1).ToList();
        if (callable.Count == 0)
            return Fail<MethodInfo>(path, named.Count == 0
                ? $"{component.Name} has no public method \"{name}\""
                : $"{component.Name}.{name} is not marked callable from content ([ContentCallable], with at most one parameter)");
        var fitting = callable.FirstOrDefault(m => m.GetParameters().Length == (hasArgument ? 1 : 0)) ?? callable[0];
        var parameters = fitting.GetParameters();
        if (hasArgument && parameters.Length == 0) return Fail<MethodInfo>(path, $"{component.Name}.{name} takes no argument");
        if (parameters.Length == 1 && !CanBeGiven(parameters[0].ParameterType))
            return Fail<MethodInfo>(path, $"{component.Name}.{name} takes a {parameters[0].ParameterType.Name}, which content can't give (a string, bool, number or enum)");
        return fitting;
    }

    static bool CanBeGiven(Type t) =>
        t == typeof(string) || t == typeof(bool) || t.IsEnum || t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long);

    /// <summary>An open call of <paramref name="method"/> with its argument fixed, made once per listener.</summary>
    static Action<Component> Compile(Type component, MethodInfo method, object? argument)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var typed = Expression.Convert(target, component);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(typed, method)
            : Expression.Call(typed, method, Expression.Constant(argument, parameters[0].ParameterType));
        return Expression.Lambda<Action<Component>>(call, target).Compile();
    }

    ValueMaker? Fail(string path, string message) => Fail<ValueMaker>(path, message);

    T? Fail<T>(string path, string message) where T : class
    {
        Problems.Add(path, message);
        return null;
    }
}
