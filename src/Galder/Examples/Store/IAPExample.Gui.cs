/*
 * Draws the store test panel in immediate mode: a button row, the product grid and the log,
 * rebuilt from the component's fields in each pass. A click is handled in the pass that draws its
 * button, while the product query fills _provideDatas through a callback, after which the grid has
 * rows to draw.
 */
using System.Globalization;
using Engine.UI.Immediate;
using Galder.Framework.Utils;
using Galder.Platform.IAP;

namespace Galder.Examples.Store;

public partial class IAPExample
{
    /// <summary>Draws the panel; runs in every GUI pass while the component is enabled.</summary>
    public void OnGUI()
    {
        // The skin is shared by whatever else draws through DebugGui, so it is put back even when
        // drawing throws.
        var skin = DebugGui.Skin;
        if (guiSkin is not null) DebugGui.Skin = guiSkin;
        try
        {
            DebugGui.BeginArea(Area);
            DebugGui.BeginHorizontal();
            if (DebugGui.Button("请求商品信息")) StartQueryProducts();
            if (DebugGui.Button("恢复内购"))
            {
                ShowMessage("开始恢复内购");
                IAPManager.PurchaseRestore();
            }
            DebugGui.EndHorizontal();
            DrawProducts();
            DebugGui.Space(20f);
            DrawLog();
            DebugGui.EndArea();
        }
        finally
        {
            DebugGui.Skin = skin;
        }
    }

    private void DrawProducts()
    {
        if (_provideDatas is null || _provideDatas.Count == 0) return;
        GUILayoutEX.GridGUIShow(1, _provideDatas.Count, _drawProduct);
    }

    // One row of the product grid: name, description and the buy button; an entry the table lacks draws nothing.
    private void DrawProduct(int index)
    {
        var entry = _provideDatas![index];
        var table = IAPForAppStoreCfg.Instance;
        if (!table.HasData(entry.cfgId)) return;
        var row = table.GetData(entry.cfgId);
        DebugGui.Label(row.name + ":");
        DebugGui.Label(row.desc);
        if (DebugGui.Button(string.Format(CultureInfo.InvariantCulture, "买它{0}", entry.formatPrice))) IAPManager.Purchase(row.ID);
    }

    private void DrawLog()
    {
        var lines = message.Split('\n');
        // ShowMessage ends each entry with a newline, so the last piece is empty and is not
        // counted: "a\nb\n" splits into three pieces and count is 2.
        int count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        float line = DebugGui.Skin.LineHeight + DebugGui.Skin.Spacing;
        // One extra line makes room for the heading, so two log lines need a content height of
        // three.
        scrollPos = DebugGui.BeginScrollView(scrollPos, LogHeight, (count + 1) * line);
        DebugGui.Label("日志信息：");
        for (int i = 0; i < count; i++) DebugGui.Label(lines[i]);
        DebugGui.EndScrollViewLayout();
    }
}
