using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Content.Events;

/// <summary>
/// One stored call of a callback list: a method on an object or component of the same file, with a fixed argument or
/// the value the list is invoked with. The method is looked up on first use and must be marked
/// <see cref="ContentCallableAttribute"/>; instantiate copies the record with its target remapped.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    /// <summary>The scene object or component called.</summary>
    public EngineObject? Target;

    /// <summary>The name of the method called on <see cref="Target"/>.</summary>
    public string Method = "";

    /// <summary>Which argument is passed.</summary>
    public CallArgumentKind Argument;

    /// <summary>The fixed argument for <see cref="CallArgumentKind.Int"/>.</summary>
    public int IntArgument;

    /// <summary>The fixed argument for <see cref="CallArgumentKind.Float"/>.</summary>
    public float FloatArgument;

    /// <summary>The fixed argument for <see cref="CallArgumentKind.String"/>.</summary>
    public string StringArgument = "";

    /// <summary>The fixed argument for <see cref="CallArgumentKind.Bool"/>.</summary>
    public bool BoolArgument;

    /// <summary>A fixed object, component or asset argument (for <see cref="CallArgumentKind.Object"/>).</summary>
    public object? ObjectArgument;

    // Bound lazily per target; never copied by instantiate (not serialised).
    private EngineObject? _boundTarget;
    private Type? _boundFor;
    private MethodInfo? _method;
    private Delegate? _delegate;
    private object?[]? _args;
    private bool _refused;

    /// <summary>A call of <paramref name="method"/> on <paramref name="target"/> with no argument.</summary>
    public static PersistentCall To(EngineObject target, string method, CallArgumentKind argument = CallArgumentKind.None) =>
        new() { Target = target, Method = method, Argument = argument };

    internal void Invoke(Type? dynamicType)
    {
        if (!Bind(dynamicType)) return;
        try
        {
            switch (Argument)
            {
                case CallArgumentKind.None when _delegate is Action a: a(); return;
                case CallArgumentKind.Int when _delegate is Action<int> a: a(IntArgument); return;
                case CallArgumentKind.Float when _delegate is Action<float> a: a(FloatArgument); return;
                case CallArgumentKind.String when _delegate is Action<string> a: a(StringArgument); return;
                case CallArgumentKind.Bool when _delegate is Action<bool> a: a(BoolArgument); return;
            }
            RefreshArgument();
            _method!.Invoke(Target, _args);
        }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, Target); }
        catch (Exception e) { Log.Exception(e, Target); }
    }

    internal void Invoke<T>(T value)
    {
        if (Argument != CallArgumentKind.Dynamic)
        {
            Invoke(typeof(T));
            return;
        }
        if (!Bind(typeof(T))) return;
        try
        {
            if (_delegate is Action<T> a) a(value);
            else _method!.Invoke(Target, new object?[] { value });
        }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, Target); }
        catch (Exception e) { Log.Exception(e, Target); }
    }

    private bool Bind(Type? dynamicType)
    {
        var target = Target;
        if (!EngineObject.IsAlive(target)) return false;
        if (ReferenceEquals(target, _boundTarget) && _boundFor == dynamicType) return !_refused;
        _boundTarget = target;
        _boundFor = dynamicType;
        _delegate = null;
        _args = null;
        _refused = !CallableMethods.TryFind(target!.GetType(), Method, Argument, dynamicType, out _method, out var error);
        if (_refused)
        {
            Log.Error($"Callback to {target.Name}.{Method} refused: {error}", target);
            return false;
        }
        var delegateType = Argument switch
        {
            CallArgumentKind.None => typeof(Action),
            CallArgumentKind.Int => typeof(Action<int>),
            CallArgumentKind.Float => typeof(Action<float>),
            CallArgumentKind.String => typeof(Action<string>),
            CallArgumentKind.Bool => typeof(Action<bool>),
            CallArgumentKind.Dynamic when CallableMethods.ParameterType(_method!) == dynamicType => typeof(Action<>).MakeGenericType(dynamicType!),
            _ => null,
        };
        if (delegateType is not null) _delegate = Delegate.CreateDelegate(delegateType, target, _method!, throwOnBindFailure: false);
        _args = Argument switch
        {
            CallArgumentKind.None => Array.Empty<object?>(),
            CallArgumentKind.Int => new object?[] { IntArgument },
            CallArgumentKind.Float => new object?[] { FloatArgument },
            CallArgumentKind.String => new object?[] { StringArgument },
            CallArgumentKind.Bool => new object?[] { BoolArgument },
            CallArgumentKind.Object => new object?[] { ObjectArgument },
            _ => null,
        };
        return true;
    }

    // The fixed argument may have been changed from code since binding.
    private void RefreshArgument()
    {
        if (_args is not { Length: 1 }) return;
        _args[0] = Argument switch
        {
            CallArgumentKind.Int => IntArgument,
            CallArgumentKind.Float => FloatArgument,
            CallArgumentKind.String => StringArgument,
            CallArgumentKind.Bool => BoolArgument,
            _ => ObjectArgument,
        };
    }

    public override string ToString() => $"{Target?.Name ?? "<none>"}.{Method}({Argument})";
}
