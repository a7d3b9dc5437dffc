using System.Collections.Concurrent;
using System.Reflection;
using Outpost.Platform.Core;

namespace Outpost.Platform.Animation;

/// <summary>A component's method bound for an animation event, called without reflection once bound.</summary>
internal readonly struct AnimationEventReceiver
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Delegate call;

    private AnimationEventReceiver(Component component, Delegate call)
    {
        this.component = component;
        this.call = call;
    }

    public Component component { get; }

    /// <summary>A receiver for the component's method of that name, if it has one that an event can call.</summary>
    public static AnimationEventReceiver? TryBind(Component component, string functionName)
    {
        var method = Methods.GetOrAdd((component.GetType(), functionName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
            return null;
        var parameters = method.GetParameters();
        var type = parameters.Length == 0 ? typeof(Action) : typeof(Action<>).MakeGenericType(parameters[0].ParameterType);
        return new AnimationEventReceiver(component, method.CreateDelegate(type, component));
    }

    public void Invoke(AnimationEvent animationEvent)
    {
        switch (call)
        {
            case Action action:
                action();
                break;
            case Action<float> withFloat:
                withFloat(animationEvent.floatParameter);
                break;
            case Action<int> withInt:
                withInt(animationEvent.intParameter);
                break;
            case Action<string?> withString:
                withString(animationEvent.stringParameter);
                break;
        }
    }

    /// <summary>The nearest method of that name, in the type or its bases, that takes nothing or one float, int or string.</summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(MethodFlags))
            {
                if (method.Name == name && method.ReturnType == typeof(void) && IsCallable(method.GetParameters()))
                    return method;
            }
        }
        return null;
    }

    private static bool IsCallable(ParameterInfo[] parameters) =>
        parameters.Length == 0
        || (parameters.Length == 1 && parameters[0].ParameterType is var p && (p == typeof(float) || p == typeof(int) || p == typeof(string)));
}
