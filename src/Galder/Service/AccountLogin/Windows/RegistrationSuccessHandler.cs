using Galder.Service.Core;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>A handler of a successful registration.</summary>
public delegate void RegistrationSuccessHandler(SuccessResponse response);
