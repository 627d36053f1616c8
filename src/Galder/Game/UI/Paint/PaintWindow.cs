using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Game.UI.Paint;

/// <summary>The drawing book window; its painting lives in a <see cref="PaintModule"/> on the template.</summary>
[ContentType("PaintWindow")]
public class PaintWindow : ZorvUIWindow
{
    public const string ResourcePath = "UI/PaintWindow";

    public Button? closeBtn;

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    protected override void OnAwake()
    {
        base.OnAwake();
        closeBtn?.OnClick.AddListener(() => Close(true));
    }
}
