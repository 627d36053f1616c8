namespace Galder.Service.Datas;

/// <summary>A handler of a logout.</summary>
public delegate void LogoutSuccessDelegate();
