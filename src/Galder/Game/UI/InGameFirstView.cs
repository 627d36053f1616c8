using Engine.Content.Serialization;
using Engine.Content.Events;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Game.UI;

/// <summary>
/// The tap-to-start view shown at launch: once shown, its full-screen button raises the shared
/// <see cref="OnScreenClick"/>, to which the channel login adds its start; the binding ends when the view closes.
/// </summary>
[ContentType("InGameFirstView")]
public class InGameFirstView : ZorvUIView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "UI/InGameFirstView";

    /// <summary>The button covering the screen.</summary>
    public Button? screenBtn;

    /// <summary>The click event of the first screen, one for the process.</summary>
    public static ContentEvent OnScreenClick { get; } = new();

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ResourcePath);

    protected override void OnShowed()
    {
        if (screenBtn is null) return;
        screenBtn.OnClick.RemoveAllListeners();
        screenBtn.OnClick.AddListener(OnScreenClick.Invoke);
    }

    protected override void OnClosing() => screenBtn?.OnClick.RemoveAllListeners();
}
