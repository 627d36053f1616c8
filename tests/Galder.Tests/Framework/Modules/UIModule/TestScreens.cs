using Engine.Content.Serialization;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.View;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Tests.Framework.Modules.UIModule;

/// <summary>A show parameter carrying a label.</summary>
public sealed record TestParam(string Label) : IUIParam;

/// <summary>A view's UI side that journals its hooks as "ui:Name.Hook".</summary>
[ContentType("TestMenuView")]
public class TestMenuView : ZorvUIView
{
    public int BackCount;

    protected override void OnShowing(IUIParam? param) => ScreenJournal.Add($"ui:{GetType().Name}.OnShowing({(param as TestParam)?.Label})");
    protected override void OnShowed() => ScreenJournal.Add($"ui:{GetType().Name}.OnShowed");
    protected override void OnClosing() => ScreenJournal.Add($"ui:{GetType().Name}.OnClosing");
    protected override void OnClosed() => ScreenJournal.Add($"ui:{GetType().Name}.OnClosed");
    protected override void OnBack()
    {
        BackCount++;
        ScreenJournal.Add($"ui:{GetType().Name}.OnBack");
    }
}

/// <summary>A second view type.</summary>
[ContentType("TestGameView")]
public sealed class TestGameView : TestMenuView
{
}

/// <summary>A window's UI side that journals its back action.</summary>
[ContentType("TestPauseWindow")]
public class TestPauseWindow : ZorvUIWindow
{
    protected override void OnBack()
    {
        ScreenJournal.Add($"ui:{GetType().Name}.OnBack");
        base.OnBack();
    }
}

/// <summary>A second window type.</summary>
[ContentType("TestAlertWindow")]
public sealed class TestAlertWindow : TestPauseWindow
{
}

/// <summary>A third window type.</summary>
[ContentType("TestMapWindow")]
public sealed class TestMapWindow : TestPauseWindow
{
}

/// <summary>The logic side of a view that journals its hooks as "logic:Hook".</summary>
public sealed class JournalView : ZorvView
{
    public int BackCount;

    protected override void OnShowing(IUIParam? param) => ScreenJournal.Add($"logic.OnShowing({(param as TestParam)?.Label})");
    protected override void OnShowed() => ScreenJournal.Add("logic.OnShowed");
    protected override void OnClosing() => ScreenJournal.Add("logic.OnClosing");
    protected override void OnClosed() => ScreenJournal.Add("logic.OnClosed");
    protected override void OnBack()
    {
        BackCount++;
        ScreenJournal.Add("logic.OnBack");
    }
}
