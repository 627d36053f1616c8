using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Examples.Application;

/// <summary>The in-level view of the example application: its back button returns to the menu.</summary>
public class ExampleGameView : ZorvView
{
    public static ExampleGameView Instance => Visitor.Logic!.Singleton<ExampleGameView>(ExampleScreens.GameView);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        GetComponent<Button>("BackBtn")?.OnClick.AddListener(static () => Visitor.Level?.BackToMenu());
    }
}
