using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ridgefire.Engine.Messaging;

/// <summary>
/// Calls a method by name. Each (class, name) is looked up once and compiled into a delegate, so
/// delayed calls, messages and tween completions cost a dictionary look-up, not reflection.
/// The method may be public or not, take no parameter or one, and return anything.
/// </summary>
public sealed class MethodInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInvoker?> cache = new();

    private readonly Func<object, object?, object?> call;

    // Action<object, P> for a method whose one parameter P is a value type: per-frame calls
    // (tween steps) pass the value without boxing it.
    private readonly Delegate? valueCall;

    private MethodInvoker(MethodInfo method)
    {
        parameterType = method.GetParameters() is [var p] ? p.ParameterType : null;
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, method.DeclaringType!);
        Expression body = parameterType == null
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, ConvertArgument(argument, parameterType));
        body = method.ReturnType == typeof(void)
            ? Expression.Block(body, Expression.Constant(null, typeof(object)))
            : Expression.Convert(body, typeof(object));
        call = Expression.Lambda<Func<object, object?, object?>>(body, target, argument).Compile();
        if (parameterType is { IsValueType: true })
        {
            var value = Expression.Parameter(parameterType, "value");
            var callType = typeof(Action<,>).MakeGenericType(typeof(object), parameterType);
            valueCall = Expression.Lambda(callType, Expression.Call(instance, method, value), target, value).Compile();
        }
    }

    /// <summary>The type of the one parameter, or null when the method takes none.</summary>
    public Type? parameterType { get; }

    /// <summary>The invoker of the named method of the class or its bases, or null when there is none.</summary>
    public static MethodInvoker? Find(Type type, string methodName) =>
        cache.GetOrAdd((type, methodName), static key => Create(key.Item1, key.Item2));

    private static MethodInvoker? Create(Type type, string methodName)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == methodName && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters)
                {
                    return new MethodInvoker(m);
                }
            }
        }
        return null;
    }

    /// <summary>Calls the method; a one-parameter method gets the argument (or its type's default when null).</summary>
    public object? Invoke(object target, object? argument) => call(target, argument);

    /// <summary>Calls a method that takes one float without boxing; others get the value boxed.</summary>
    public void InvokeWithFloat(object target, float value) => InvokeWithValue(target, value);

    /// <summary>Calls a method whose parameter is of type T without boxing; others get the value boxed.</summary>
    public void InvokeWithValue<T>(object target, T value) where T : struct
    {
        if (valueCall is Action<object, T> typed)
        {
            typed(target, value);
        }
        else
        {
            call(target, value);
        }
    }

    private static Expression ConvertArgument(ParameterExpression argument, Type parameterType)
    {
        if (!parameterType.IsValueType)
        {
            return Expression.Convert(argument, parameterType);
        }
        // Null stands for the parameter type's default value.
        return Expression.Condition(
            Expression.Equal(argument, Expression.Constant(null)),
            Expression.Default(parameterType),
            Expression.Convert(argument, parameterType));
    }
}
