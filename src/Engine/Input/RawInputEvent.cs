using System.Numerics;

namespace Engine.Input;

/// <summary>The kinds of raw input a back end reports.</summary>
internal enum RawInputKind
{
    Key,
    PointerMove,
    Wheel,
    Touch,
    Stick,
    Trigger,
    Text,
}

/// <summary>One raw input report, queued until the next <see cref="InputState.BeginFrame"/>.</summary>
internal readonly record struct RawInputEvent(RawInputKind Kind, int Code, bool Pressed, Vector2 Value, TouchPhase Phase = TouchPhase.Began);
