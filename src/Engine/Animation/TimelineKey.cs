namespace Engine.Animation;

/// <summary>A keyed value of a timeline track at a time in seconds, with the easing towards the next key.</summary>
public readonly record struct TimelineKey(float Time, float Value, KeyCurve Curve = default);
