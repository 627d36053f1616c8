using Galder.Framework.Modules.UIModule.Data;

namespace Galder.Examples.Application;

/// <summary>The parameter the test window shows.</summary>
public sealed class TestParam : IUIParam
{
    public string content = "";
}
