using System.Collections.Concurrent;
using System.Reflection;

namespace Wrenmoor.Platform.Core;

/// <summary>
/// The named operations of each component type, read once per type from <see cref="MessageAttribute"/>
/// and turned into typed delegates, so sending a message is a dictionary lookup and a direct call.
/// </summary>
public static class MessageRegistry
{
    /// <summary>A handler bound to no instance: the component and the optional argument.</summary>
    public delegate void Handler(Component target, object? argument);

    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, Handler>> Cache = new();

    /// <summary>The handlers of a component type, by message name.</summary>
    public static IReadOnlyDictionary<string, Handler> For(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>Finds the handler of a message on a component, or null.</summary>
    public static Handler? Find(Component component, string name) =>
        For(component.GetType()).TryGetValue(name, out var h) ? h : null;

    private static IReadOnlyDictionary<string, Handler> Build(Type type)
    {
        var result = new Dictionary<string, Handler>(StringComparer.Ordinal);
        // Walk from the most derived type down so an override or a re-declared name wins.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var attr = m.GetCustomAttribute<MessageAttribute>(inherit: true);
                if (attr is null) continue;
                var name = attr.Name ?? m.Name;
                if (result.ContainsKey(name)) continue;
                result[name] = Bind(t, m);
            }
        }
        return result;
    }

    private static Handler Bind(Type owner, MethodInfo method)
    {
        var ps = method.GetParameters();
        if (ps.Length > 1)
            throw new InvalidOperationException($"{owner.Name}.{method.Name}: a message handler takes at most one parameter");
        var helper = ps.Length == 0
            ? typeof(MessageRegistry).GetMethod(nameof(Bind0), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(owner)
            : typeof(MessageRegistry).GetMethod(nameof(Bind1), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(owner, ps[0].ParameterType);
        return (Handler)helper.Invoke(null, [method])!;
    }

    private static Handler Bind0<T>(MethodInfo method) where T : Component
    {
        var d = method.CreateDelegate<Action<T>>();
        return (c, _) => d((T)c);
    }

    private static Handler Bind1<T, TArg>(MethodInfo method) where T : Component
    {
        var d = method.CreateDelegate<Action<T, TArg>>();
        return (c, a) =>
        {
            TArg value = a is TArg typed ? typed : a is null ? default! : (TArg)Convert.ChangeType(a, typeof(TArg));
            d((T)c, value);
        };
    }
}
