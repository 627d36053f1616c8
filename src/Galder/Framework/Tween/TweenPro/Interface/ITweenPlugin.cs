namespace Galder.Framework.Tween.TweenPro.Interface;

/// <summary>Marks a value plugin of the typed tween layer.</summary>
public interface ITweenPlugin
{
}
