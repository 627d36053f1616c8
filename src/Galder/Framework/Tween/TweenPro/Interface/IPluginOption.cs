namespace Galder.Framework.Tween.TweenPro.Interface;

/// <summary>An options record of a typed tween.</summary>
public interface IPluginOption
{
    /// <summary>Returns the record to its defaults.</summary>
    void Reset();
}
