using Engine.Core;
using Engine.Diagnostics;

namespace AntiAddiction.UI;

public static partial class AntiGUIControl
{
    /// <summary>The template of the dark modal, below the module's folder.</summary>
    public const string DarkModalResource = "AntiDarkModal";

    /// <summary>Makes the dark modal from its template under the window layer, stretched over it.</summary>
    public static void CreateDarkModal()
    {
        var instance = LoadInstancePrefab(DarkModalResource, _windowLayerParent);
        if (instance is null) return;
        instance.Name = "DarkModal";
        ResetRectTransformOffset(instance.Transform);
        darkModal = instance.GetComponent<AntiDarkModal>();
        if (darkModal is null) Log.Error("AntiDarkModal 预制缺少 AntiDarkModal 组件");
        UpdateDarkModal();
    }

    private static void OnScreenShowing(AntiScreen screen)
    {
        if (screen is AntiWindow window) OnWindowStateHandle(window.screenName, true);
    }

    private static void OnScreenShowed(AntiScreen screen) { }

    private static void OnScreenClosing(AntiScreen screen)
    {
        if (screen is AntiWindow window) OnWindowStateHandle(window.screenName, false);
    }

    private static void OnScreenClosed(AntiScreen screen)
    {
        if (screen is AntiWindow { donotCache: true } window) CleanWindow(window.screenName);
    }

    public static void OnWindowStateHandle(string name, bool isShow)
    {
        if (isShow) AddShowWindow(name);
        else RemoveShowWindow(name);
        UpdateDarkModal();
    }

    public static void AddShowWindow(string name)
    {
        if (!showWindowList.Contains(name)) showWindowList.Add(name);
        UpdateCurrentWindow();
    }

    public static void RemoveShowWindow(string name)
    {
        showWindowList.Remove(name);
        UpdateCurrentWindow();
    }

    /// <summary>The current window is the last of the shown list; raises <see cref="On_WindowChangeHandle"/>.</summary>
    public static void UpdateCurrentWindow()
    {
        currentWindowName = showWindowList.Count > 0 ? showWindowList[^1] : "";
        On_WindowChangeHandle?.Invoke();
    }

    /// <summary>Puts the dark modal under the topmost open modal window, or hides it when there is none.</summary>
    public static void UpdateDarkModal()
    {
        for (int i = showWindowList.Count - 1; i >= 0; i--)
        {
            if (!cacheWindows.TryGetValue(showWindowList[i], out var window) || !EngineObject.IsAlive(window) || !window.modal) continue;
            ShowDark(window, true);
            return;
        }
        ShowDark(null, false);
    }

    public static void ShowDark(AntiWindow? window, bool show)
    {
        if (darkModal is null || !EngineObject.IsAlive(darkModal)) return;
        if (show) darkModal.Show(window);
        else darkModal.Close();
    }
}
