using System.Collections;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>The view of any config table that tools use without knowing its row type.</summary>
public interface IConfig
{
    /// <summary>Every row in file order, as a plain list.</summary>
    IList ConfigItems { get; }

    /// <summary>The resource path the table was loaded from.</summary>
    string FileName { get; }

    /// <summary>The name of the id column, the first header; "" when the table has none.</summary>
    string IdName { get; }
}
