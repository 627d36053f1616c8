using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

/// <summary>Hides the view layer during a close-up: turning on sets its alpha to 0 when <see cref="isEnter"/> (else 1), turning off the opposite.</summary>
[ContentType("FocusModeTrigger")]
public class FocusModeTrigger : TriggerObject
{
    /// <summary>Turning on enters the close-up (hides the views) when true, leaves it when false.</summary>
    public bool isEnter = true;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        Visitor.View?.SetVisibility(isEnter ? 0f : 1f);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        Visitor.View?.SetVisibility(isEnter ? 1f : 0f);
    }
}
