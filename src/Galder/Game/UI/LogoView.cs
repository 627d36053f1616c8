using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Game.UI;

/// <summary>The logo view between the health notice and the main menu.</summary>
[ContentType("LogoView")]
public class LogoView : ZorvUIView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "UI/LogoView";

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ResourcePath);
}
