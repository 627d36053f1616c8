using Galder.Service.Core;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>A handler of a failed registration.</summary>
public delegate void RegistrationFailureHandler(FailResponse response);
