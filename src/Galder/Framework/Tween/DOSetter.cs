namespace Galder.Framework.Tween;

/// <summary>Writes one computed value of a typed tween into the property it animates.</summary>
public delegate void DOSetter<in T>(T value);
