namespace Galder.Framework.Modules.UIModule.Data;

/// <summary>The show parameter of a screen: any object implementing it, or none, reaches the screen's showing hooks.</summary>
public interface IUIParam
{
}
