using Galder.Framework.Modules.UIModule.Core;

namespace Galder.Framework.Modules.UIModule.View;

/// <summary>The logic side of a full-screen view, shown one at a time by the view manager.</summary>
public class ZorvView : ZorvScreen
{
}
