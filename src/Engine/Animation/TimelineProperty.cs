namespace Engine.Animation;

/// <summary>What a timeline track drives on its target object.</summary>
public enum TimelineProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>The local z angle in degrees (counter-clockwise).</summary>
    RotationZ,

    /// <summary>The alpha of the object's canvas group, graphic, rig or sprite renderer (the first found, in that order).</summary>
    Alpha,

    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,

    /// <summary>A value handed to the setter bound under the track's name (<see cref="TimelinePlayer.Bind"/>).</summary>
    Custom,
}
