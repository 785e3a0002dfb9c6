using System.Collections.Concurrent;
using System.Reflection;

namespace Blockfire.Engine;

/// <summary>
/// By-name messages between components ("GIVELV", "GETDAMAGE", "damaged" …). A message reaches
/// every enabled component of the object that has a method of that name taking no argument, or
/// exactly one argument the sent value fits. A send that finds no receiver logs a line when a
/// receiver was required and is otherwise ignored; it never throws.
/// </summary>
public static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Receiver[]> Cache = new();

    internal static void Send(SceneObject target, string method, object? arg, bool hasArgument, bool requireReceiver)
    {
        if (target.IsDestroyed) return;
        bool received = false;
        // Snapshot (a receiver may add components or destroy its object), in a pooled array:
        // monsters send their shots their damage as they throw them.
        var list = target.ComponentList;
        int n = list.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = snapshot[i];
                if (!c.IsActiveAndEnabled) continue;
                received |= Invoke(c, method, arg, hasArgument);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }
        if (!received && requireReceiver)
            Log.Warning($"SendMessage {method} has no receiver on '{target.Name}'");
    }

    internal static void Broadcast(SceneObject root, string method, object? arg, bool requireReceiver)
    {
        bool received = false;
        Visit(root);
        if (!received && requireReceiver)
            Log.Warning($"BroadcastMessage {method} has no receiver under '{root.Name}'");

        void Visit(SceneObject o)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) return;
            foreach (var c in o.Components.ToArray())
                if (c.IsActiveAndEnabled) received |= Invoke(c, method, arg, arg != null);
            foreach (var child in o.Transform.Children.ToArray()) Visit(child.Owner);
        }
    }

    private static bool Invoke(Component c, string method, object? arg, bool hasArgument)
    {
        var candidates = Cache.GetOrAdd((c.GetType(), method), static key => Lookup(key.Item1, key.Item2));
        foreach (var m in candidates)
        {
            if (m.Parameter == null)
            {
                Call(c, m.Method, Array.Empty<object?>());
                return true;
            }
            if (!hasArgument) continue;
            if (!Fits(m.Parameter, arg)) continue;
            // One argument array per thread: the call has taken its value before any nested send reuses it.
            var args = _oneArgument ??= new object?[1];
            args[0] = arg;
            try
            {
                Call(c, m.Method, args);
            }
            finally
            {
                args[0] = null;
            }
            return true;
        }
        return false;
    }

    [ThreadStatic] private static object?[]? _oneArgument;

    private static void Call(Component c, MethodInfo m, object?[] args)
    {
        try
        {
            m.Invoke(c, args);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"{c.GetType().Name}.{m.Name} failed: {e.InnerException}");
        }
    }

    /// <summary>A receiving method and the type of its one parameter (null: it takes none), read once.</summary>
    private sealed record Receiver(MethodInfo Method, Type? Parameter);

    private static bool Fits(Type parameter, object? arg) =>
        arg == null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null : parameter.IsInstanceOfType(arg);

    /// <summary>Methods named so with at most one parameter; one-parameter forms first, most derived type first.</summary>
    private static Receiver[] Lookup(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                if (found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                found.Add(m);
            }
        }
        return found.OrderByDescending(m => m.GetParameters().Length)
            .Select(m => m.GetParameters() is { Length: 1 } ps ? new Receiver(m, ps[0].ParameterType) : new Receiver(m, null))
            .ToArray();
    }
}
