namespace Galder.Service.Datas;

/// <summary>A handler of a successful account login.</summary>
public delegate void LoginSuccessDelegate(LoginSuccessResponse response);
