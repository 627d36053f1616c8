/*
 * Shows a window whose close button closes it and whose label takes its text from the parameter
 * passed on showing. Instance makes a request on every read, so keep the reference to go on
 * working with one window.
 */
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Examples.Application;

/// <summary>A plain test window, made fresh for every opening: shows the text of a <see cref="TestParam"/>.</summary>
public class ExampleTestWindow : ZorvWindow
{
    public ExampleTestWindow() => isCache = false;

    public static ExampleTestWindow Instance => Visitor.Logic!.Instance<ExampleTestWindow>(ExampleScreens.TestWindow);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        GetComponent<Button>("Button-close")?.OnClick.AddListener(() => Close());
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        // Any other parameter, null included, leaves the label's text as it was.
        if (param is TestParam test && GetComponent<Text>("ParamText") is { } text) text.Content = "接受到传参：" + test.content;
    }
}
