using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>One cell of the one-stroke demo: its type shows as a background and a light.</summary>
[ContentType("StateF0A")]
public class StateF0A : BaseObject
{
    /// <summary>The cell's visible body; the line runs through its centre.</summary>
    public Transform? child;

    public F0AItemType itemType;
    public SceneObject? bg;
    public SceneObject? lightItem;

    /// <summary>The cell's (x, y) in the grid.</summary>
    public ZorvPoint2 currentIndex;

    /// <summary>The body's world position (the own one without a body).</summary>
    public System.Numerics.Vector3 Center => (EngineObject.IsAlive(child) ? child! : Transform).Position;

    /// <summary>Sets the type and shows it.</summary>
    public void SetType(F0AItemType type)
    {
        itemType = type;
        UpdateState();
    }

    /// <summary>Empty: background only; full: background and light; disabled: neither.</summary>
    public void UpdateState()
    {
        if (EngineObject.IsAlive(bg)) bg!.SetActive(itemType != F0AItemType.disable);
        if (EngineObject.IsAlive(lightItem)) lightItem!.SetActive(itemType == F0AItemType.full);
    }
}
