namespace Engine.Animation;

/// <summary>A cross-fade duration from one animation to another, in seconds.</summary>
public readonly record struct RigMix(string From, string To, float Duration);
