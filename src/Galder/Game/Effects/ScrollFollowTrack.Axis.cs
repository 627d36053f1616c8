namespace Galder.Game.Effects;

public partial class ScrollFollowTrack
{
    /// <summary>The direction a track follows.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
        Both = 2,
    }
}
