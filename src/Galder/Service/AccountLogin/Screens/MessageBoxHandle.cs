namespace Galder.Service.AccountLogin.Screens;

/// <summary>A handler of one moment of a message box's life cycle.</summary>
public delegate void MessageBoxHandle(ALMessageBox box);
