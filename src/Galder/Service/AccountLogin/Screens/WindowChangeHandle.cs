namespace Galder.Service.AccountLogin.Screens;

/// <summary>A handler of a change of the current window.</summary>
public delegate void WindowChangeHandle();
