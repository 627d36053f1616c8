using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Drag;

/// <summary>
/// Hands the drag events an item receives to the nearest scroll view above it, so items inside a scrolled list can be
/// pressed and still scroll the list. A scroll view set on the template stays in use even when another is nearer.
/// </summary>
[ContentType("ZorvDragScrollRect")]
public class ZorvDragScrollRect : BaseObject, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The scroll view fed; found up the hierarchy when unset.</summary>
    public ScrollRect? scrollView;

    private Transform? mTrans;
    private ScrollRect? mScroll;
    private bool mAutoFind;
    private bool mStarted;

    protected override void OnStart()
    {
        mStarted = true;
        Find();
    }

    protected override void OnEnabled()
    {
        mTrans = Transform;
        if (mStarted && (mAutoFind || !EngineObject.IsAlive(mScroll))) Find();
    }

    protected override void OnDisabled() => mScroll = null;

    private void Find()
    {
        var found = ZorvTool.FindInParents<ScrollRect>(mTrans ?? Transform);
        if (!EngineObject.IsAlive(scrollView) || (mAutoFind && !ReferenceEquals(found, scrollView)))
        {
            scrollView = found;
            mAutoFind = true;
        }
        else if (ReferenceEquals(scrollView, found))
        {
            mAutoFind = true;
        }
        mScroll = scrollView;
    }

    private ScrollRect? Target => EngineObject.IsAlive(scrollView) && ZorvTool.IsActive(this) ? scrollView : null;

    /// <summary>Passed to the scroll view while this component is active.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Target?.OnInitializePotentialDrag(eventData);

    /// <summary>Passed to the scroll view while this component is active.</summary>
    public void OnBeginDrag(PointerEventData eventData) => Target?.OnBeginDrag(eventData);

    /// <summary>Passed to the scroll view while this component is active.</summary>
    public void OnDrag(PointerEventData eventData) => Target?.OnDrag(eventData);

    /// <summary>Passed to the scroll view while this component is active.</summary>
    public void OnEndDrag(PointerEventData eventData) => Target?.OnEndDrag(eventData);
}
