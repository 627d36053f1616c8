using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen during the current frame. Positions are pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
