using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;

namespace AntiAddiction.UI;

public static partial class AntiGUIControl
{
    /// <summary>The window called <paramref name="name"/>: the cached one, or a new one made from its template and cached; null when none can be made.</summary>
    public static AntiWindow? GetWindow(string name)
    {
        if (!CheckInit() || string.IsNullOrEmpty(name)) return null;
        if (cacheWindows.TryGetValue(name, out var cached))
        {
            if (EngineObject.IsAlive(cached)) return cached;
            cacheWindows.Remove(name);
        }
        var cfg = GetWindowCfg(name);
        var resource = WindowFolder + (cfg is not null && cfg.resourceName.Length > 0 ? cfg.resourceName : name);
        var instance = LoadInstancePrefab(resource, _windowLayerParent);
        if (instance is null) return null;
        ResetPosition(instance.Transform);
        var window = instance.GetComponent<AntiWindow>();
        if (window is null)
        {
            Log.Error(name + "预制未添加ZorvWindow脚本!");
            EngineObject.Destroy(instance);
            return null;
        }
        window.screenName = name;
        cacheWindows[name] = window;
        return window;
    }

    /// <summary>Loads the template at <paramref name="path"/> (below the module's folder); logs "未找到预制:" and gives null when it is missing.</summary>
    public static SceneObject? LoadPrefab(string path)
    {
        AntiContent.RegisterTypes();
        var template = Resources.Load<SceneObject>(AntiContent.Path(path));
        if (template is null) Log.Error("未找到预制:" + path);
        return template;
    }

    /// <summary>A copy of the template at <paramref name="path"/> under <paramref name="parent"/>, or null.</summary>
    public static SceneObject? LoadInstancePrefab(string path, Transform? parent)
    {
        var template = LoadPrefab(path);
        return template is null ? null : Instance(template, parent);
    }

    /// <summary>Instantiates <paramref name="template"/> under <paramref name="parent"/> keeping the template's local layout.</summary>
    public static SceneObject Instance(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var instance = EngineObject.Instantiate(template, parent, false);
        instance.Transform.LocalPosition = template.Transform.LocalPosition;
        instance.Transform.LocalRotation = template.Transform.LocalRotation;
        instance.Transform.LocalScale = template.Transform.LocalScale;
        if (template.RectTransform is { } from && instance.RectTransform is { } to)
        {
            to.OffsetMin = from.OffsetMin;
            to.OffsetMax = from.OffsetMax;
            to.SizeDelta = from.SizeDelta;
        }
        return instance;
    }

    /// <summary>A rect transform's offsets to zero; otherwise the local position to zero.</summary>
    public static void ResetPosition(Transform transform)
    {
        if (transform is RectTransform rect)
        {
            rect.OffsetMin = default;
            rect.OffsetMax = default;
        }
        else transform.LocalPosition = default;
    }

    public static void ResetRectTransformOffset(Transform transform)
    {
        if (transform is not RectTransform rect) return;
        rect.OffsetMax = default;
        rect.OffsetMin = default;
    }

    public static void OpenWindow(string name) => OpenWindow(name, false, Array.Empty<object?>());

    /// <summary>Opens (or moves to the top) the window called <paramref name="name"/>, after closing the current one when asked.</summary>
    public static void OpenWindow(string name, bool closeCurrent, params object?[] args)
    {
        if (!CheckInit()) return;
        if (closeCurrent) CloseCurrentWindow();
        ChangeWindow(name, true, args);
    }

    public static void CloseWindow(string name) => ChangeWindow(name, false, Array.Empty<object?>());

    public static void CloseCurrentWindow() => CloseWindow(currentWindowName);

    public static void ChangeWindow(string name, bool show, params object?[] args)
    {
        if (!CheckInit() || string.IsNullOrEmpty(name)) return;
        var window = GetWindow(name);
        if (window is null) return;
        if (show) window.SetTopDepth();
        ChangeUI(window, show, args);
    }

    /// <summary>Shows a closed screen (an open one is left as it is) or closes it.</summary>
    public static void ChangeUI(AntiScreen screen, bool show, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (show)
        {
            if (screen.isOpened) return;
            screen.isOpened = true;
            screen.isShowed = false;
            screen.isClosed = false;
            screen.SetShow(args);
        }
        else screen.SetScreenClose();
    }

    public static void OpenOrCloseWindow(string name)
    {
        if (IsWindowShow(name)) CloseWindow(name);
        else OpenWindow(name);
    }

    public static void CloseAllWindows()
    {
        foreach (var name in showWindowList.ToArray()) CloseWindow(name);
    }

    /// <summary>Destroys the cached window called <paramref name="name"/> and forgets it.</summary>
    public static void CleanWindow(string name)
    {
        if (!cacheWindows.TryGetValue(name, out var window)) return;
        if (!EngineObject.IsAlive(window)) return;
        EngineObject.Destroy(window.SceneObject);
        cacheWindows.Remove(name);
    }

    /// <summary>Destroys every cached window that is closed and not in the shown list.</summary>
    public static void CleanWindowCache()
    {
        var names = new List<string>();
        foreach (var (name, window) in cacheWindows)
            if (!showWindowList.Contains(name) && EngineObject.IsAlive(window) && window.isClosed) names.Add(name);
        foreach (var name in names) CleanWindow(name);
    }

    public static void CleanUICache() => CleanWindowCache();
}
