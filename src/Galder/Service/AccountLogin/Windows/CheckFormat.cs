namespace Galder.Service.AccountLogin.Windows;

/// <summary>A format check run when editing of an input item ends.</summary>
public delegate void CheckFormat();
