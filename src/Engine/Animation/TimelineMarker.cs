namespace Engine.Animation;

/// <summary>A named point of a timeline clip, reported once each time playback passes it.</summary>
public sealed record TimelineMarker(float Time, string Name, string Value = "");
