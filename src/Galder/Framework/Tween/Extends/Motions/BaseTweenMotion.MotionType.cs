namespace Galder.Framework.Tween.Extends.Motions;

public partial class BaseTweenMotion
{
    /// <summary>The direction of travel a motion's tweens describe when played forward.</summary>
    public enum MotionType
    {
        /// <summary>From off-screen or hidden to the screen's own state.</summary>
        MoveIn = 0,

        /// <summary>From the screen's own state to off-screen or hidden.</summary>
        MoveOut = 1,
    }
}
