/*
 * Changes and queries the parent/child tree. A transform's _parent and the parent's ChildList have
 * to agree, while parentless objects are held by SceneManager as roots. SetParent relinks both
 * sides, then stamps the tree and dirties cached matrices before telling Lifecycle; DetachChildren
 * goes through it. SetSiblingIndex only reorders among siblings, and the other methods just read
 * the links.
 */
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Core;

public partial class Transform
{
    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null = scene root). With <paramref name="worldPositionStays"/>
    /// the world placement is kept, otherwise the local values are. Refused (logged) for a destroyed parent or a
    /// parent that is this object or one of its descendants.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (IsDestroyed)
        {
            Log.Error($"Cannot re-parent destroyed object '{Name}'.");
            return;
        }
        if (parent is not null)
        {
            if (parent.IsDestroyed || parent.SceneObjectOrNull is null || parent.SceneObject.IsDestroyed)
            {
                Log.Error($"Cannot put '{Name}' under a destroyed object.", this);
                return;
            }
            // The walk starts at the new parent, so parenting to itself is caught on the first
            // step. A loop in the links would make climbs such as Root run forever.
            for (var p = parent; p is not null; p = p._parent)
            {
                if (p == this)
                {
                    Log.Error($"Cannot put '{Name}' under itself or one of its descendants ('{parent.Name}').", this);
                    return;
                }
            }
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        // World values are read while the old links still stand, because these getters climb
        // _parent.
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var oldParent = _parent;
        var owner = SceneObject;
        // Scene is looked up through the root, so it is taken before unlinking; an object that
        // becomes a root is added to this scene.
        var oldScene = owner.Scene;
        if (oldParent is null) SceneManager.RemoveRoot(owner);
        else
        {
            // The old ancestors are stamped here because, once _parent changes, the stamping below
            // climbs only the new chain.
            oldParent.TouchTree();
            oldParent.ChildList.Remove(this);
        }

        _parent = parent;
        if (parent is null) SceneManager.AddRoot(owner, oldScene);
        else
        {
            parent.ChildList.Add(this);
            owner.OwnerScene = null;
        }

        if (worldPositionStays)
        {
            var parentRot = parent?.Rotation ?? Quaternion.Identity;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Rotation applies the local turn first and the parent's after it, so the parent's
            // inverse goes last to cancel it.
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Concatenate(worldRot, Quaternion.Inverse(parentRot)));
            _localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            _worldDirty = true;
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        _worldDirty = true;
        // TouchTree stops at the first transform already stamped with the current clock. This one
        // may carry that stamp while its new ancestors do not, so the full climb is needed.
        TouchTreeFully();
        MarkDirty();

        Lifecycle.OnHierarchyChanged(this, oldParent, parent);
    }

    /// <summary>
    /// A world scale of 6 under a parent scale of 2 gives 3; under 0 it stays 6 instead of becoming
    /// infinite.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// A transform counts as a child of itself; null gives false.
    /// </summary>
    public bool IsChildOf(Transform? ancestor)
    {
        if (ancestor is null) return false;
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Index among the siblings (the scene's roots for a root object).</summary>
    public int GetSiblingIndex() => _parent is null ? SceneManager.RootIndex(SceneObject) : _parent.ChildList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneManager.MoveRoot(SceneObject, index);
        }
        else
        {
            var list = _parent.ChildList;
            _parent.TouchTree();
            list.Remove(this);
            // The clamp uses the count after removal: moving A to 2 in [A, B, C] leaves [B, C] and
            // yields [B, C, A]. Negative indexes become 0, and int.MaxValue means last.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            foreach (var c in _parent.SceneObject.ComponentList) Lifecycle.SafeHook(c, static c => c.OnChildrenChanged());
        }
        HasChanged = true;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a relative path of names ("A/B/C"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        // Empty parts are dropped, so "A//B" equals "A/B" and an empty path returns this
        // transform. The first sibling with a matching name is taken without backtracking: a
        // second "A" is not tried when the first lacks "B".
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The names from the root down to this object, joined with "/".</summary>
    public string GetPath()
    {
        var parts = new List<string>();
        for (var t = this; t is not null; t = t._parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    public void DetachChildren()
    {
        // SetParent removes the child from this list, so counting down keeps the remaining indexes
        // valid.
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null, true);
    }
}
