/*
 * Shows one scientist's texts in a window whose logic object comes from the logic manager by
 * resource path. Each showing puts the id from its parameter into two templates and hands the
 * resulting text ids to the labels.
 */
using System.Globalization;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Game.UI.Scientists;

/// <summary>A found scientist's name and story, by text ids formed from the scientist id.</summary>
[ContentType("ScientistsWindow")]
public class ScientistsWindow : ZorvUIWindow
{
    public const string ResourcePath = "UI/ScientistsWindow";

    public Button? closeBtn;
    /// <summary>
    /// Both templates need the {0} placeholder; id "3" gives "Scientist_3_Name" and
    /// "Scientist_3_Story".
    /// </summary>
    public string nameIdTemplate = "Scientist_{0}_Name";
    public string contentIdTemplate = "Scientist_{0}_Story";
    public LocalizationLabel? nameLabel;
    public LocalizationLabel? contentLabel;

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    protected override void OnAwake()
    {
        base.OnAwake();
        closeBtn?.OnClick.AddListener(() => Close(true));
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        // A missing parameter or one of another type leaves both labels as they were.
        if (param is not UIParam<string> id) return;
        nameLabel?.ChangeLocalization(string.Format(CultureInfo.InvariantCulture, nameIdTemplate, id.Value));
        contentLabel?.ChangeLocalization(string.Format(CultureInfo.InvariantCulture, contentIdTemplate, id.Value));
    }
}
