/*
 * Copies a scene object with its components and children, and also offers the same value copying
 * for single records. Instantiate works in two passes inside one lifecycle batch: CreateTree
 * builds objects and bare components while filling a map from original to copy, then CopyFields
 * fills the components' serialised fields. CopyValue does the recursive work and uses the map to
 * redirect references. A value it declines to copy comes back as the NotCopied marker, which
 * callers must test by reference before storing a result.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Deep copy of an object tree. Each component is created fresh (its constructor and field initialisers run) and
/// then receives copies of exactly the serialised fields of its original; references to objects and components
/// inside the copied tree point to the copies, references outside stay. Create and enable steps run once the whole
/// copy is assembled.
/// </summary>
public static class Instantiator
{
    /// <summary>
    /// CopyValue hands back the original reference once this nesting depth is reached, which ends
    /// the recursion for records that refer to each other in a cycle.
    /// </summary>
    private const int MaxDepth = 32;

    /// <summary>
    /// Given a component, this copies its whole owning object and returns the matching component of
    /// the copy, found through the map.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        var sourceObject = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new NotSupportedException($"Cannot instantiate {original.GetType().Name}."),
        };
        // Keys are compared by identity, so an equality override on an engine object cannot merge
        // two entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        using (LifecycleBatch.Begin())
        {
            copy = CreateTree(sourceObject, null, map);
            // Runs only after the full tree exists, because a field may refer to an object or
            // component created later in the walk. Transforms are left out since CreateTree has
            // already set their pose and layout.
            foreach (var pair in map)
                if (pair.Key is Component from && from is not Transform) CopyFields(from, (Component)pair.Value, map);

            var srcT = sourceObject.Transform;
            if (parent is null)
            {
                // Without a parent, local and world space coincide, so the source's world pose is
                // written as locals. A source at local x 1 under an unrotated, unscaled parent at
                // x 10 gives a copy at local x 11.
                copy.Transform.SetLocalsRaw(srcT.Position, srcT.Rotation, srcT.LossyScale);
            }
            else if (worldPositionStays)
            {
                var pos = srcT.Position;
                var rot = srcT.Rotation;
                copy.Transform.SetParent(parent, false);
                // Position and rotation are put back to the source's world values after parenting;
                // scale is not adjusted here.
                copy.Transform.Position = pos;
                copy.Transform.Rotation = rot;
            }
            else
            {
                copy.Transform.SetParent(parent, false);
            }
        }
        return original is SceneObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static SceneObject CreateTree(SceneObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        // Only the root of the copy has no parent at this point, so only its name gets the suffix.
        var copy = new SceneObject(parent is null ? source.Name + "(Clone)" : source.Name, source.Transform is RectTransform, null)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var st = source.Transform;
        copy.Transform.SetLocalsRaw(st.LocalPosition, st.LocalRotation, st.LocalScale);
        if (st is RectTransform sr && copy.Transform is RectTransform cr)
            cr.SetLayoutRaw(sr.AnchorMin, sr.AnchorMax, sr.Pivot, sr.AnchoredPosition, sr.SizeDelta);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        // Copies the object's own switch, not its effective state: a source that is inactive only
        // because of an ancestor yields a copy that is itself switched on.
        if (!source.ActiveSelf) copy.SetActive(false);

        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            Component clone;
            try
            {
                clone = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                    ?? throw new InvalidOperationException("no instance"));
            }
            catch (Exception e)
            {
                // A component that cannot be constructed is logged and left out while the rest of
                // the tree is still copied. It gets no map entry, so references to it keep
                // pointing at the original.
                Log.Error($"Cannot copy component {c.GetType().Name} of '{source.Name}': {e.Message}", c);
                continue;
            }
            // Set before the component is attached, so it joins its new object already disabled.
            if (c is Behaviour b && clone is Behaviour bc && !b.Enabled) bc.Enabled = false;
            copy.AddComponentInstance(clone);
            map[c] = clone;
        }
        foreach (var child in st.ChildList) CreateTree(child.SceneObject, copy.Transform, map);
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializationRules.SerializedFields(from.GetType()))
        {
            // Guarded per field: if one cannot be read, copied or set, it keeps the value the
            // constructor gave it and the remaining fields are still copied.
            try
            {
                var v = CopyValue(f.GetValue(from), map, 0);
                if (!ReferenceEquals(v, NotCopied)) f.SetValue(to, v);
            }
            catch (Exception e) { Log.Error($"Cannot copy field {from.GetType().Name}.{f.Name}: {e.Message}"); }
        }
    }

    /// <summary>A copy of a serialised value with engine-object references remapped through <paramref name="map"/>.</summary>
    internal static object? CopyValue(object? value, IReadOnlyDictionary<EngineObject, EngineObject> map, int depth)
    {
        // These cases must come before the tests on type below; otherwise an engine object or
        // shared asset could be treated as a plain record and duplicated.
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case IAsset:
                return value;
            case Engine.Mathematics.AnimationCurve curve:
                return curve.Clone();
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (depth >= MaxDepth) return value;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(Element(array.GetValue(i), map, depth), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            // Matches the exact generic type only; a class derived from List is not caught here
            // and goes on to the record test.
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in (IList)value) list.Add(Element(item, map, depth));
                return list;
            }
            if (def == typeof(Dictionary<,>))
            {
                var dict = (IDictionary)Activator.CreateInstance(type)!;
                // Values are copied and remapped, but keys are reused as they are.
                foreach (DictionaryEntry e in (IDictionary)value) dict[e.Key] = Element(e.Value, map, depth);
                return dict;
            }
        }
        if (SerializationRules.IsSerializableRecord(type))
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var f in SerializationRules.SerializedFields(type))
            {
                // Each nesting level adds one to the depth: a record held directly by a component
                // is copied at depth 0, its fields at 1, and the elements of a list among those
                // fields at 2.
                var v = CopyValue(f.GetValue(value), map, depth + 1);
                if (!ReferenceEquals(v, NotCopied)) f.SetValue(copy, v);
            }
            return copy;
        }
        // Anything else is run-time state, not serialised: the copy keeps its own initial value.
        return NotCopied;
    }

    // Collections keep elements that are not serialised as the same references.
    private static object? Element(object? item, IReadOnlyDictionary<EngineObject, EngineObject> map, int depth)
    {
        var v = CopyValue(item, map, depth + 1);
        return ReferenceEquals(v, NotCopied) ? item : v;
    }

    /// <summary>Returned for a top-level field value that is not serialised; the field is left as the copy made it.</summary>
    internal static readonly object NotCopied = new();

    /// <summary>
    /// With no entries every lookup misses, so engine-object references inside a record stay as
    /// they are.
    /// </summary>
    private static readonly IReadOnlyDictionary<EngineObject, EngineObject> EmptyMap = new Dictionary<EngineObject, EngineObject>();

    /// <summary>Deep copy of a serialisable record with no remapping (for prototypes outside the scene).</summary>
    public static object? CopyRecord(object? value)
    {
        // A value that is not serialisable is returned as the same instance, so the caller never
        // sees the marker.
        var v = CopyValue(value, EmptyMap, 0);
        return ReferenceEquals(v, NotCopied) ? value : v;
    }
}
