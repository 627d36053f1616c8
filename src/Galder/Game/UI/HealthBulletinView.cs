using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Game.UI;

/// <summary>The health notice shown once the player has logged in.</summary>
[ContentType("HealthBulletinView")]
public class HealthBulletinView : ZorvUIView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "UI/HealthBulletinView";

    /// <summary>How long the notice stays, in seconds.</summary>
    public float duration = 6f;

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ResourcePath);
}
