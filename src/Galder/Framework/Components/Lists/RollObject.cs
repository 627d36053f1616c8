using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Timing;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Lists;

/// <summary>
/// A vertical wheel of items (such as the digits of a lock) that glides towards a target offset every frame,
/// wraps its items around, and reports steps to the previous or next item and the end of a roll.
/// </summary>
[ContentType("RollObject")]
public class RollObject : Behaviour
{
    /// <summary>The form of <see cref="OnRollObjectEvent"/>.</summary>
    public delegate void OnRollObject(RollObjectEventType eventType);

    /// <summary>The current step; on the template, the starting step.</summary>
    public int index;

    /// <summary>The distance between items.</summary>
    public float spacing;

    /// <summary>An optional repeating background.</summary>
    public Transform? bg;

    /// <summary>The background's repeat length.</summary>
    public int bgReSetSize;

    /// <summary>The transform holding the items.</summary>
    public Transform? digiParent;

    /// <summary>The item transforms, collected at creation.</summary>
    public List<Transform> digiList = new();

    /// <summary>The local position <see cref="digiParent"/> glides to.</summary>
    public Vector3 moveToPosi;

    /// <summary>Raised on every step and at the end of a roll.</summary>
    public event OnRollObject? OnRollObjectEvent;

    /// <summary>The wired callbacks that hear every event while the component is enabled.</summary>
    public ContentEvent<RollObjectEventType> rollObjectEvent = new();

    /// <summary>Where the index stands in its range.</summary>
    [SerializeField] protected RollObjectState rollObjectState = RollObjectState.Max;

    private OnRollObject? _forward;

    /// <summary>Where the index stands in its range.</summary>
    public RollObjectState RollObjectStateing => rollObjectState;

    private Transform Parent => digiParent ?? Transform;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var parent = Parent;
        parent.LocalPosition = Vector3.Zero;
        moveToPosi = Vector3.Zero;
        digiList.Clear();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            digiList.Add(child);
            child.LocalPosition = new Vector3(-0.08f, spacing * i - spacing, 0f);
        }
        SetIndex(index);
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        _forward ??= rollObjectEvent.Invoke;
        OnRollObjectEvent += _forward;
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        if (_forward is not null) OnRollObjectEvent -= _forward;
    }

    /// <summary>Jumps to step <paramref name="n"/> at once.</summary>
    public void SetIndex(int n)
    {
        index = n;
        var at = new Vector3(0f, spacing * (2 - n), 0f);
        Parent.LocalPosition = at;
        moveToPosi = at;
        UpdateItemPosition();
    }

    /// <summary>Moves the target one step towards the previous item.</summary>
    public void Last() => moveToPosi.Y += spacing;

    /// <summary>Moves the target one step towards the next item.</summary>
    public void Next() => moveToPosi.Y -= spacing;

    /// <summary>Adds to the target.</summary>
    public void AddSize(Vector3 delta) => moveToPosi += delta;

    /// <summary>Adds to the target's x and y.</summary>
    public void AddSize(Vector2 delta) => moveToPosi += new Vector3(delta, 0f);

    /// <summary>Adds to the target's y.</summary>
    public void AddYSize(float delta) => moveToPosi.Y += delta;

    /// <summary>Glides towards the target and keeps the items wrapped; runs every frame.</summary>
    protected override void OnUpdate()
    {
        var parent = Parent;
        var pos = parent.LocalPosition;
        parent.LocalPosition = pos + (moveToPosi - pos) * Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        if (bg is not null && bgReSetSize != 0)
        {
            bg.LocalPosition = new Vector3(0f, parent.LocalPosition.Y % bgReSetSize, 0.05f);
        }
        UpdateItemPosition();
    }

    /// <summary>Moves items that left the wheel's span to its other end, then updates the index from the target.</summary>
    public void UpdateItemPosition()
    {
        var parentY = Parent.LocalPosition.Y;
        var h = spacing * digiList.Count;
        for (var i = 0; i < digiList.Count; i++)
        {
            var item = digiList[i];
            var p = item.LocalPosition;
            var y = p.Y + parentY;
            if (y < -h * 0.5f) item.LocalPosition = new Vector3(p.X, p.Y + h, p.Z);
            else if (y > h * 0.5f) item.LocalPosition = new Vector3(p.X, p.Y - h, p.Z);
        }
        if (spacing != 0f) SetIndexData((int)(2f - moveToPosi.Y / spacing));
    }

    /// <summary>Sets the index (wrapped into the item range) and reports the step when it changed.</summary>
    public void SetIndexData(int i)
    {
        var count = digiList.Count;
        i = GameUtils.LoopIndex(i, count);
        if (i == index) return;
        RollObjectEventType type;
        if (i == 0 && index == count - 1) type = RollObjectEventType.Next;
        else if (index == 0 && i == count - 1) type = RollObjectEventType.Last;
        else type = i > index ? RollObjectEventType.Next : RollObjectEventType.Last;
        OnRollObjectEvent?.Invoke(type);
        rollObjectState = i == count - 1 ? RollObjectState.Max : i == 0 ? RollObjectState.Min : RollObjectState.Normal;
        index = i;
    }

    /// <summary>Settles the target on the nearest whole step and reports the end of the roll.</summary>
    public void OnEnd()
    {
        if (spacing != 0f)
        {
            var y = moveToPosi.Y;
            var r = y % spacing;
            if (r < 0f) y += r < -spacing / 2f ? -spacing - r : -r;
            else y += r < spacing / 2f ? -r : spacing - r;
            moveToPosi.Y = y;
        }
        UpdateItemPosition();
        OnRollObjectEvent?.Invoke(RollObjectEventType.End);
    }
}
