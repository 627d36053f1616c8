using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Game.Level;

/// <summary>The loading view shown while a level loads; logic only, its template is plain content.</summary>
public class ExampleLoadingView : ZorvView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "Test/TestLoadingView";

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ExampleLoadingView Instance => Visitor.Logic!.Singleton<ExampleLoadingView>(ResourcePath);
}
