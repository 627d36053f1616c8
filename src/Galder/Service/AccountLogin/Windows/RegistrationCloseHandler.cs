namespace Galder.Service.AccountLogin.Windows;

/// <summary>A handler run when the registration window has closed.</summary>
public delegate void RegistrationCloseHandler();
