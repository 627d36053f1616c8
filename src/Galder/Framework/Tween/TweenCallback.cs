namespace Galder.Framework.Tween;

/// <summary>A parameterless tween callback; several may be combined into one multicast value.</summary>
public delegate void TweenCallback();
