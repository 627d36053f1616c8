namespace Galder.Service.AccountLogin.Screens;

/// <summary>A handler of one moment of a screen's life cycle.</summary>
public delegate void ScreenHandle(ALScreen screen);
