using Galder.Framework.Components.Navigation;
using Galder.Framework.Modules.BehaviorActionModule;
using Galder.Framework.Modules.RedPointModule;

namespace Galder.Framework.Core;

public static partial class Visitor
{
    /// <summary>The navigation hover holder (<see cref="ZorvNavigationControl.Instance"/>), created on first read.</summary>
    public static ZorvNavigationControl Navigation => ZorvNavigationControl.Instance;

    /// <summary>The red-point flags (<see cref="Modules.RedPointModule.RedPointModule.Instance"/>), created on first read.</summary>
    public static RedPointModule RedPointModule => Modules.RedPointModule.RedPointModule.Instance;

    /// <summary>The behaviour-action module (<see cref="Modules.BehaviorActionModule.BehaviorActionModule.Instance"/>), created on first read.</summary>
    public static BehaviorActionModule BehaviorActionModule => Modules.BehaviorActionModule.BehaviorActionModule.Instance;
}
