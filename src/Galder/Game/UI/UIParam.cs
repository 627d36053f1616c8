using Galder.Framework.Modules.UIModule.Data;

namespace Galder.Game.UI;

/// <summary>A show parameter carrying one value to a screen.</summary>
public sealed class UIParam<T> : IUIParam
{
    /// <summary>A parameter holding <paramref name="value"/>.</summary>
    public UIParam(T value)
    {
        Value = value;
    }

    /// <summary>The value passed.</summary>
    public T Value { get; }

    /// <summary>A new parameter holding <paramref name="value"/>.</summary>
    public static UIParam<T> Create(T value) => new(value);
}
