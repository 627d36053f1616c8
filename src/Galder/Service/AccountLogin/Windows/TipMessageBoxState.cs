namespace Galder.Service.AccountLogin.Windows;

/// <summary>The phases of the welcome toast.</summary>
public enum TipMessageBoxState
{
    INIT_EFFECT = 0,
    QUIT_EFFECT = 1,
    CLOSE = 2,
}
