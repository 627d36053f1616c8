/*
 * Delivers messages by method name to the components of one object, its ancestors or its
 * descendants. The public methods differ only in which objects they visit; each visit ends in
 * Deliver, which finds and invokes the methods by reflection. The received flags are combined
 * along the way, so a missing receiver is reported once for the whole send, not per object.
 */
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every component of this object that declares one
    /// (with no parameter, or one that accepts <paramref name="value"/>). Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = Deliver(methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessage {methodName} has no receiver on '{Name}'.", this);
    }

    /// <summary>Sends the message to this object and then to each of its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = false;
        // The non-short-circuiting |= matters: every ancestor is still called after one has
        // received the message.
        for (var t = Transform; t is not null; t = t.Parent)
            received |= t.SceneObject.Deliver(methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessageUpwards {methodName} has no receiver on '{Name}' or its ancestors.", this);
    }

    /// <summary>Sends the message to this object and every descendant, depth-first.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = Broadcast(methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error($"BroadcastMessage {methodName} has no receiver on '{Name}' or its descendants.", this);
    }

    private bool Broadcast(string methodName, object? value)
    {
        bool received = Deliver(methodName, value);
        var children = Transform.ChildList;
        // Count is read again on each pass, so the loop follows changes that handlers make to the
        // children.
        for (int i = 0; i < children.Count; i++) received |= children[i].SceneObject.Broadcast(methodName, value);
        return received;
    }

    internal bool Deliver(string methodName, object? value)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (!ActiveInHierarchy) return false;
        bool received = false;
        var comps = _components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var method = MessageMethods.Pick(MessageMethods.Find(c.GetType(), methodName), value, out bool passValue);
            if (method is null) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            // Reflection wraps an exception thrown by the method, so the inner one is logged; the
            // loop then carries on with the next component.
            try
            {
                if (!passValue) method.Invoke(c, null);
                else
                {
                    var pt = method.GetParameters()[0].ParameterType;
                    // With no value, a value-type parameter gets its default, so a method taking
                    // an int receives 0, while a reference-type parameter gets null.
                    object? arg = value ?? (pt.IsValueType ? Activator.CreateInstance(pt) : null);
                    method.Invoke(c, new[] { arg });
                }
            }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, c); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        return received;
    }
}
