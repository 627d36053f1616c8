using Engine.Content.Events;
using Engine.Core;
using Galder.Game.Focus;

namespace Galder.Framework.Triggers.Areas;

/// <summary>
/// The base of areas on objects with a physics collider: a validity switch that shows or hides the area's object
/// (and so starts or stops its physics events) and a tag filter for the other colliders. An area can hold focus like
/// any <see cref="BaseGameObject"/> but never enters it by itself.
/// </summary>
public abstract class BaseColliderArea : BaseGameObject
{
    /// <summary>The area's switch; set only through <see cref="SetValid"/>.</summary>
    public bool isValid = true;

    /// <summary>When not empty, only colliders whose object carries this tag count.</summary>
    public string filterTag = string.Empty;

    /// <summary>Tags whose colliders are ignored; absent until the first <see cref="AddFilterTag"/>.</summary>
    public List<string>? filterTags;

    /// <summary>The area's switch.</summary>
    public bool IsValid => isValid;

    /// <summary>Stores <paramref name="valid"/> and activates or deactivates the area's object; nothing once the object is gone.</summary>
    [ContentCallable]
    public void SetValid(bool valid)
    {
        if (!EngineObject.IsAlive(SceneObject)) return;
        isValid = valid;
        SceneObject.SetActive(valid);
    }

    /// <summary>
    /// The tag filter: true when <see cref="filterTag"/> is empty or carried by the collider's object, and the
    /// object's tag is not in <see cref="filterTags"/>. <see cref="isValid"/> plays no part.
    /// </summary>
    public bool CheckValid(Component? collider)
    {
        if (collider is null || !EngineObject.IsAlive(collider)) return false;
        var other = collider.SceneObject;
        if (!string.IsNullOrEmpty(filterTag) && !other.CompareTag(filterTag)) return false;
        return filterTags is null || !filterTags.Contains(other.Tag);
    }

    /// <summary>Ignores colliders tagged <paramref name="tag"/> from now on.</summary>
    public void AddFilterTag(string tag)
    {
        filterTags ??= new List<string>();
        if (!filterTags.Contains(tag)) filterTags.Add(tag);
    }

    /// <summary>Stops ignoring colliders tagged <paramref name="tag"/>.</summary>
    public void RemoveFilterTag(string tag) => filterTags?.Remove(tag);
}
