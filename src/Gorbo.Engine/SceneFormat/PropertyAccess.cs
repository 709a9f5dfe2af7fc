using System.Collections.Concurrent;
using System.Reflection;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Reads and writes a scene property through typed delegates made once per property.
/// <see cref="PropertyInfo.GetValue(object)"/> and <see cref="PropertyInfo.SetValue(object, object)"/>
/// would have the runtime generate an invoke stub after the second call, and generated code is
/// what some hosts (Wine among them) cannot run reliably. A setter's own exception comes out
/// wrapped in <see cref="TargetInvocationException"/>, as reflection reports it.
/// </summary>
internal static class PropertyAccess
{
    private static readonly ConcurrentDictionary<PropertyInfo, Func<object, object?>> Getters = new();
    private static readonly ConcurrentDictionary<PropertyInfo, Action<object, object?>> Setters = new();

    public static object? Get(PropertyInfo property, object target) =>
        property.DeclaringType!.IsValueType
            ? property.GetValue(target)
            : Getters.GetOrAdd(property, p => Make<Func<object, object?>>(nameof(Getter), p, p.GetMethod!))(target);

    public static void Set(PropertyInfo property, object target, object? value)
    {
        if (property.DeclaringType!.IsValueType)
        {
            property.SetValue(target, value);
            return;
        }
        var set = Setters.GetOrAdd(property, p => Make<Action<object, object?>>(nameof(Setter), p, p.SetMethod!));
        try
        {
            set(target, value);
        }
        catch (Exception ex)
        {
            throw new TargetInvocationException(ex);
        }
    }

    /// <summary>The helper made for the property's types is called through a delegate, not invoked by reflection.</summary>
    private static T Make<T>(string helper, PropertyInfo property, MethodInfo accessor) where T : Delegate
    {
        var typed = typeof(PropertyAccess).GetMethod(helper, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(property.DeclaringType!, property.PropertyType);
        return ((Func<MethodInfo, T>)Delegate.CreateDelegate(typeof(Func<MethodInfo, T>), typed))(accessor);
    }

    private static Func<object, object?> Getter<TTarget, TValue>(MethodInfo get)
    {
        var typed = (Func<TTarget, TValue>)Delegate.CreateDelegate(typeof(Func<TTarget, TValue>), get);
        return target => typed((TTarget)target);
    }

    private static Action<object, object?> Setter<TTarget, TValue>(MethodInfo set)
    {
        var typed = (Action<TTarget, TValue>)Delegate.CreateDelegate(typeof(Action<TTarget, TValue>), set);
        return (target, value) => typed((TTarget)target, (TValue)value!);
    }
}
