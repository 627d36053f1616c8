namespace Galder.Framework.Components.Input;

public abstract partial class BaseZorvUIButton
{
    /// <summary>The states a button shows; <see cref="Hover"/>, <see cref="Pressed"/> and <see cref="Disabled"/> are also flags.</summary>
    public enum State
    {
        Normal = 0,
        Hover = 1,
        Pressed = 2,
        Disabled = 3,
    }
}
