using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Drag;

/// <summary>
/// Moves its object (or a fresh clone of it) under the finger and reports what lies under the finger on the drop
/// layers at every move and at the release. The picked object is the first 2D collider under the point through the
/// main camera; colliders of the moving object are off during the drag and back on after the release pick. The grip
/// is kept from where the press went down, and the release point is the object's last place.
/// </summary>
[ContentType("ZorvDragAndDrop")]
public class ZorvDragAndDrop : ZorvDragInput
{
    /// <summary>When set, a clone is dragged and the source stays in place; the cloned object must carry a drag-and-drop.</summary>
    public bool cloneOnDrag;

    /// <summary>Where clones are made; the parent of the drag transform when unset at creation.</summary>
    public Transform? cloneParent;

    /// <summary>When set, the object keeps its distance from the finger; otherwise its centre jumps to the finger.</summary>
    public bool useOffset = true;

    /// <summary>The layers the drop pick sees.</summary>
    public int dropLayerMask = Layers.AllLayers;

    /// <summary>When set, the release pick is made at this transform's screen point instead of at the finger.</summary>
    public Transform? checkAnchor;

    /// <summary>The object that moves instead of this component's own, when set.</summary>
    public SceneObject? dragTarget;

    /// <summary>Raised after a drag began.</summary>
    public ContentEvent onDragBegin = new();

    /// <summary>Raised after every move.</summary>
    public ContentEvent onDrag = new();

    /// <summary>Raised after the release.</summary>
    public ContentEvent onDragEnd = new();

    /// <summary>The one collider switched off during the drag; when unset, the moving object's colliders are.</summary>
    public Collider2D? dragColl;

    /// <summary>The transform that moves (the drag transform or its clone); kept after the drag ends.</summary>
    protected Transform? mTransform;

    /// <summary>The moving object's position minus the finger's world point at the begin.</summary>
    protected Vector3 offset;

    /// <summary>The local position of the drag transform when the component was created.</summary>
    protected Vector3 originalPos;

    /// <summary>The transform of <see cref="dragTarget"/> when set, else the own transform.</summary>
    public Transform DragTransform => EngineObject.IsAlive(dragTarget) ? dragTarget!.Transform : Transform;

    /// <summary>The transform that moved last, or null (a destroyed clone reads as null).</summary>
    public Transform? MovingTransform => EngineObject.IsAlive(mTransform) ? mTransform : null;

    /// <summary>The local position recorded at creation.</summary>
    public Vector3 OriginalPos => originalPos;

    /// <summary>A drag began on <paramref name="from"/> (the moving object); empty in the base.</summary>
    protected virtual void DragBegin(SceneObject from) { }

    /// <summary><paramref name="from"/> moved over <paramref name="to"/> (null when nothing); empty in the base.</summary>
    protected virtual void DragMove(SceneObject from, SceneObject? to) { }

    /// <summary><paramref name="from"/> was released over <paramref name="to"/> (null when nothing); empty in the base.</summary>
    protected virtual void DragEnd(SceneObject from, SceneObject? to) { }

    /// <summary>This component belongs to a clone just made by the drag-and-drop on <paramref name="owner"/>; empty in the base.</summary>
    protected virtual void OnClone(SceneObject owner) { }

    protected override void OnAwake()
    {
        base.OnAwake();
        var drag = DragTransform;
        originalPos = drag.LocalPosition;
        if (!EngineObject.IsAlive(cloneParent)) cloneParent = drag.Parent;
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        if (cloneOnDrag)
        {
            var clone = ZorvTool.Instance(DragTransform.SceneObject, cloneParent);
            mTransform = clone.Transform;
            var cloneDrag = clone.GetComponent<ZorvDragAndDrop>();
            if (cloneDrag is null)
            {
                Log.Error($"ZorvDragAndDrop: the cloned object '{clone.Name}' carries no ZorvDragAndDrop; its clone is dragged as a plain object.", this);
            }
            else
            {
                cloneDrag.SetColliderEnable(false);
                cloneDrag.OnClone(SceneObject);
            }
        }
        else
        {
            mTransform = DragTransform;
        }

        // The grip is taken where the press went down, so the drag threshold or a fast first move does not leave the
        // object behind the finger; it stays put here and follows from the move that comes with the begin.
        if (useOffset) offset = mTransform.Position - GetWorldPos(startPos);
        else Follow(fingerPos);
        SetColliderEnable(false);
        DragBegin(mTransform.SceneObject);
        onDragBegin.Invoke();
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        if (!EngineObject.IsAlive(mTransform)) return;
        Follow(fingerPos);
        var to = GetObjectByScreenPos(fingerPos, dropLayerMask);
        DragMove(mTransform!.SceneObject, to);
        onDrag.Invoke();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        // A release often comes in the same frame as the last move: the object goes to the release point first.
        if (IsDragging && eventData.PointerId == dragFingerId && EngineObject.IsAlive(mTransform)) Follow(eventData.Position);
        base.OnEndDrag(eventData);
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        if (!EngineObject.IsAlive(mTransform)) return;
        var moving = mTransform!.SceneObject;
        // Destruction lands at the end of the frame, so the clone is still the moving object below.
        if (cloneOnDrag && !ReferenceEquals(moving, DragTransform.SceneObject)) EngineObject.Destroy(moving);
        var pick = fingerPos;
        if (EngineObject.IsAlive(checkAnchor))
        {
            var p = checkAnchor!.Position;
            var s = ExchangeToScreenPosition(new Vector2(p.X, p.Y));
            pick = new Vector2(s.X, s.Y);
        }
        // Picked before the colliders come back, so the object under the finger is never its own drop target.
        var to = GetObjectByScreenPos(pick, dropLayerMask);
        SetColliderEnable(true);
        DragEnd(moving, to);
        onDragEnd.Invoke();
    }

    private void Follow(Vector2 fingerPos) => mTransform!.Position = GetWorldPos(fingerPos) + (useOffset ? offset : Vector3.Zero);

    /// <summary>Starts a drag from code at a screen point; bypasses pointer ids, the drag slot and <see cref="ZorvDragInput.ControlEnable"/>.</summary>
    public void ManualStartDrag(Vector2 screen) => OnDragBeginHandle(screen, screen);

    /// <summary>Moves the last dragged object to a screen point from code.</summary>
    public void ManualMove(Vector2 screen) => OnDragMoveHandle(screen, Vector2.Zero);

    /// <summary>Ends a drag from code at a screen point; nothing when no drag ever began.</summary>
    public void ManualStopDrag(Vector2 screen) => OnDragEndHandle(screen);

    /// <summary>Puts the last moved object back at the local position recorded at creation; nothing before any drag.</summary>
    public void ResetToOriginalPos()
    {
        if (EngineObject.IsAlive(mTransform)) mTransform!.LocalPosition = originalPos;
    }

    /// <summary>Switches <see cref="dragColl"/>, or else the 3D and 2D colliders of the moving object.</summary>
    public void SetColliderEnable(bool enable)
    {
        if (!EngineObject.IsAlive(mTransform)) mTransform = Transform;
        if (EngineObject.IsAlive(dragColl))
        {
            dragColl!.Enabled = enable;
            return;
        }
        var c3 = mTransform!.SceneObject.GetComponent<Collider>();
        if (c3 is not null) c3.Enabled = enable;
        var c2 = mTransform.SceneObject.GetComponent<Collider2D>();
        if (c2 is not null) c2.Enabled = enable;
    }

    /// <summary>The object of the first 2D collider on <see cref="dropLayerMask"/> under a screen point, or null.</summary>
    public SceneObject? GetObjectByScreenPos(Vector2 screen) => GetObjectByScreenPos(screen, dropLayerMask);

    /// <summary>The object of the first 2D collider on <paramref name="layerMask"/> under a screen point through the main camera; null without a camera.</summary>
    public SceneObject? GetObjectByScreenPos(Vector2 screen, int layerMask)
    {
        var camera = Camera.Main;
        return camera is null ? null : ZorvTool.PickObject2D(screen, camera, layerMask);
    }

    /// <summary>Raises <see cref="onDragBegin"/> only.</summary>
    public void OnDragStart() => onDragBegin.Invoke();

    /// <summary>Raises <see cref="onDrag"/> only.</summary>
    public void OnDragMove() => onDrag.Invoke();

    /// <summary>Raises <see cref="onDragEnd"/> only.</summary>
    public void OnDragEnd() => onDragEnd.Invoke();
}
