/*
 * Turns a contact into reflected method calls on the components of the touched object. Send walks
 * the components, takes each one's receiver table, picks the entry by message number and passes it
 * to Invoke, which logs exceptions so that one failing receiver does not stop the others.
 * ReceiversOf and Resolve build a table the first time a component type is met. The argument
 * arrays and the depth counter are shared static state without locking, so sends must not run on
 * several threads at once.
 */
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>
/// Sends contact messages by method name to every component of an object, like a message that needs no receiver,
/// but with receivers resolved once per component type and reused argument arrays, so delivery does not allocate.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>
    /// Indexed by the numeric value of PhysicsMessage, so this order, that of ArgumentTypes and the
    /// enum must agree: CollisionEnter2D is 3 and picks "OnCollisionEnter2D".
    /// </summary>
    private static readonly string[] Names =
    {
        "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D",
        "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D",
        "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit",
        "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit",
    };

    private static readonly Type[] ArgumentTypes =
    {
        typeof(Collider2D), typeof(Collider2D), typeof(Collider2D),
        typeof(Collision2D), typeof(Collision2D), typeof(Collision2D),
        typeof(Collider), typeof(Collider), typeof(Collider),
        typeof(Collision), typeof(Collision), typeof(Collision),
    };

    private readonly struct Receiver
    {
        public readonly MethodInfo? Method;
        public readonly bool PassArgument;

        public Receiver(MethodInfo? method, bool passArgument)
        {
            Method = method;
            PassArgument = passArgument;
        }
    }

    private static readonly Dictionary<Type, Receiver[]> Receivers = new();
    private static object?[][] _arguments = { new object?[1], new object?[1], new object?[1], new object?[1] };
    private static int _depth;

    /// <summary>Calls the message's method on each live component of <paramref name="target"/> when it is active.</summary>
    public static void Send(SceneObject target, PhysicsMessage message, object argument)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        // Slot 0 is the transform, which receives nothing.
        for (int i = 1; i < components.Count; i++)
        {
            var c = components[i];
            // Checked inside the loop because a receiver called earlier in it may have destroyed
            // this component.
            if (c.IsDestroyed) continue;
            // The table is also kept on the component, so later messages skip the dictionary
            // lookup.
            var table = c.MessageReceivers as Receiver[] ?? (Receiver[])(c.MessageReceivers = ReceiversOf(c.GetType()));
            var receiver = table[(int)message];
            if (receiver.Method is null) continue;
            Invoke(c, receiver, argument);
        }
    }

    private static void Invoke(Component c, in Receiver receiver, object argument)
    {
        if (!receiver.PassArgument)
        {
            try { receiver.Method!.Invoke(c, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, c); }
            catch (Exception e) { Log.Exception(e, c); }
            return;
        }
        // Receivers may cause further messages; each nesting level has its own argument array.
        if (_depth == _arguments.Length)
        {
            // Doubles the levels while keeping the arrays that outer calls still use: at depth 4,
            // entries 0 to 3 carry over and 4 to 7 are new.
            var grown = new object?[_depth * 2][];
            for (int i = 0; i < grown.Length; i++) grown[i] = i < _depth ? _arguments[i] : new object?[1];
            _arguments = grown;
        }
        var args = _arguments[_depth++];
        args[0] = argument;
        try { receiver.Method!.Invoke(c, args); }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, c); }
        catch (Exception e) { Log.Exception(e, c); }
        finally
        {
            // Runs even when the receiver throws, so the level is freed and the array does not
            // keep the argument alive.
            args[0] = null;
            _depth--;
        }
    }

    private static Receiver[] ReceiversOf(Type type)
    {
        if (Receivers.TryGetValue(type, out var found)) return found;
        var table = new Receiver[Names.Length];
        for (int m = 0; m < Names.Length; m++) table[m] = Resolve(type, Names[m], ArgumentTypes[m]);
        Receivers[type] = table;
        return table;
    }

    /// <summary>
    /// A method whose first parameter accepts the argument wins at once; a parameterless one is
    /// used only when no such method turns up. With neither, Method stays null and Send skips the
    /// entry.
    /// </summary>
    private static Receiver Resolve(Type type, string name, Type argumentType)
    {
        MethodInfo? parameterless = null;
        foreach (var method in MessageMethods.Find(type, name))
        {
            var ps = method.GetParameters();
            if (ps.Length == 0)
            {
                parameterless ??= method;
                continue;
            }
            if (ps[0].ParameterType.IsAssignableFrom(argumentType)) return new Receiver(method, true);
        }
        return new Receiver(parameterless, false);
    }
}
