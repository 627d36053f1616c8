namespace Engine.Tweening;

/// <summary>How a rotation tween travels from its start to its end.</summary>
public enum RotationPath
{
    /// <summary>Along the shortest arc between the two orientations (angles past 180 degrees wrap round).</summary>
    Shortest,

    /// <summary>By interpolating the Euler angles themselves, so 0 to 360 is one full turn.</summary>
    Euler,
}
