using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;

namespace Galder.Framework.Components.Paint;

public partial class Painter
{
    /// <summary>The folder of the page files under the data folder.</summary>
    public const string SaveFolder = "/Painter";

    /// <summary>The file name of a page before its index.</summary>
    public const string SaveFilePrefix = "/paint_";

    /// <summary>
    /// The file of page <paramref name="index"/> under the data folder's "Painter" folder (created when missing),
    /// or the empty text when saving is off or the index is negative.
    /// </summary>
    public string GetSavePath(int index)
    {
        if (!IsSupportPaintSave || index < 0) return string.Empty;
        var folder = DataFolder.Path + SaveFolder;
        Directory.CreateDirectory(folder);
        return folder + SaveFilePrefix + index.ToString(CultureInfo.InvariantCulture) + ".png";
    }

    /// <summary>True when page <paramref name="index"/> changed since it was last saved.</summary>
    public bool GetDirtyState(int index) => dirtyStates is not null && index >= 0 && index < dirtyStates.Length && dirtyStates[index];

    /// <summary>Marks page <paramref name="index"/> changed or saved; an index outside the pages is ignored.</summary>
    public void SetDirtyState(int index, bool dirty)
    {
        if (dirtyStates is not null && index >= 0 && index < dirtyStates.Length) dirtyStates[index] = dirty;
    }

    /// <summary>
    /// Writes every changed page to its file as PNG (temp file, then rename) and clears its mark; a page whose
    /// write fails is logged and stays marked, so the next save tries again.
    /// </summary>
    public void SaveTextures()
    {
        if (!IsSupportPaintSave || totalTexts is null) return;
        for (var i = 0; i < totalTexts.Length; i++)
        {
            var page = totalTexts[i];
            if (page is null || !GetDirtyState(i)) continue;
            var path = GetSavePath(i);
            try
            {
                AtomicFile.WriteAllBytes(path, page.EncodeToPng());
                SetDirtyState(i, false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("文件写入失败" + path + ":" + e.Message, this);
            }
        }
    }

    /// <summary>Puts the current page back to the base picture and marks it changed, so the cleared page is saved.</summary>
    public void CleanDraw()
    {
        var page = CurrentText;
        if (page is null) return;
        FillFromBase(page);
        TexturePaint.ScalePoint(page, Screen.Width, Screen.Height);
        page.Apply();
        SetDirtyState(currentPage, true);
    }

    private Texture2D? EnsurePage(int index)
    {
        if (totalTexts is null || index < 0 || index >= totalTexts.Length) return null;
        if (totalTexts[index] is { } existing) return existing;
        var page = new Texture2D(Math.Max(1, baseTex?.Width ?? 1), Math.Max(1, baseTex?.Height ?? 1), "paint_" + index.ToString(CultureInfo.InvariantCulture));
        var loaded = false;
        var path = GetSavePath(index);
        if (path.Length > 0 && File.Exists(path))
        {
            try
            {
                loaded = page.LoadImage(File.ReadAllBytes(path), out var error);
                if (!loaded) Log.Error("文件读取失败" + path + ":" + error, this);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("文件读取失败" + path + ":" + e.Message, this);
            }
        }
        if (!loaded) FillFromBase(page);
        TexturePaint.ScalePoint(page, Screen.Width, Screen.Height);
        page.Apply();
        totalTexts[index] = page;
        return page;
    }

    private void FillFromBase(Texture2D page)
    {
        if (baseTex is null)
        {
            page.Fill(default);
            return;
        }
        if (page.Width != baseTex.Width || page.Height != baseTex.Height) page.Reinitialize(baseTex.Width, baseTex.Height);
        page.SetPixels32(baseTex.GetPixels32());
    }
}
