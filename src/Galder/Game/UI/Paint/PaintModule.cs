using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Components.Paint;
using Galder.Framework.Core;

namespace Galder.Game.UI.Paint;

/// <summary>
/// The drawing book: six pages on a painter, a brush/eraser choice, page toggles and a clear button that asks first.
/// The pages are written to the data folder every time the module is disabled.
/// </summary>
[ContentType("PaintModule")]
public class PaintModule : BaseObject
{
    public const string CleanTextId = "Restart_Canvas";

    public Painter? painter;
    public int pageCount = 6;
    public List<Toggle?> toolToggles = new();
    public List<Toggle?> pageToggles = new();
    public Button? cleanBtn;

    protected override void OnStart()
    {
        base.OnStart();
        painter?.Init(pageCount);
        foreach (var toggle in toolToggles) toggle?.OnValueChanged.AddListener(OnToolChanged);
        foreach (var toggle in pageToggles) toggle?.OnValueChanged.AddListener(OnPageChanged);
        cleanBtn?.OnClick.AddListener(OnCleanBtn);
        Init();
    }

    /// <summary>Brush on the first page.</summary>
    public void Init()
    {
        if (painter is null) return;
        painter.curTool = Painter.Tool.Brush;
        painter.CurrentPage = 0;
    }

    public void OnToolChanged(bool on)
    {
        if (!on || painter is null) return;
        var first = toolToggles.Count > 0 ? toolToggles[0] : null;
        painter.curTool = first is not null && first.IsOn ? Painter.Tool.Brush : Painter.Tool.Eraser;
    }

    public void OnPageChanged(bool on)
    {
        if (!on || painter is null) return;
        int page = -1;
        for (int i = 0; i < pageToggles.Count; i++)
            if (pageToggles[i] is { IsOn: true }) page = i;
        painter.CurrentPage = page;
    }

    public void OnCleanBtn() => AlertWindow.Show(CleanTextId, OnCleanAlert);

    public void OnCleanAlert() => painter?.CleanDraw();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        painter?.SaveTextures();
    }
}
