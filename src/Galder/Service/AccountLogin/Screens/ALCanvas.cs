using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Events;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>The account login's canvas, made once from the template "ALCanvas", with a window layer and a top layer.</summary>
public sealed class ALCanvas
{
    /// <summary>The canvas template.</summary>
    public const string ResourceName = "ALCanvas";

    /// <summary>The aspect ratio (long side over short side) above which a screen counts as a full display.</summary>
    public const float FullDisplayRatio = 1.86f;

    private static ALCanvas? _instance;

    static ALCanvas()
    {
        EngineState.RegisterReset(static () => _instance = null);
    }

    /// <summary>The layer windows are created under.</summary>
    public Transform? windowLayer;

    /// <summary>The layer above the windows.</summary>
    public Transform? topLayer;

    private bool _isCreate;
    private SceneObject? _canvas;

    /// <summary>The one instance.</summary>
    public static ALCanvas Instance => _instance ??= new ALCanvas();

    /// <summary>The canvas object, once created.</summary>
    public SceneObject? CanvasObject => _canvas;

    /// <summary>Creates the canvas once.</summary>
    public static void CheckCreate(bool isLandscape) => Instance.CreateCanvas(isLandscape);

    /// <summary>
    /// Sets the canvas scaler: reference 1920 × 1080 when the screen is wider than tall, else 1080 × 1920; match
    /// weight by orientation and by whether the long side over the short side exceeds 1.86.
    /// </summary>
    public void Adjust(bool isLandscape)
    {
        var scaler = _canvas?.GetComponent<CanvasScaler>();
        if (scaler is null) return;
        var (reference, match) = ComputeScaling(Screen.Width, Screen.Height, isLandscape);
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = reference;
        scaler.MatchWidthOrHeight = match;
    }

    /// <summary>The reference resolution and match weight <see cref="Adjust"/> uses for a screen of the given size.</summary>
    public static (System.Numerics.Vector2 Reference, float Match) ComputeScaling(int width, int height, bool isLandscape)
    {
        var reference = width > height ? new System.Numerics.Vector2(1920f, 1080f) : new System.Numerics.Vector2(1080f, 1920f);
        bool full = Ratio(width, height) > FullDisplayRatio;
        float match = full ? (isLandscape ? 1f : 0f) : (isLandscape ? 0f : 1f);
        return (reference, match);
    }

    /// <summary>The long side over the short side; 1 for an empty screen.</summary>
    public static float Ratio(int width, int height)
    {
        float small = Math.Min(width, height);
        return small <= 0f ? 1f : Math.Max(width, height) / small;
    }

    private void CreateCanvas(bool isLandscape)
    {
        if (_isCreate) return;
        _isCreate = true;
        var template = Resources.Load<SceneObject>(ResourceName);
        if (template is null)
        {
            EngineLog.Error("未找到预制:" + ResourceName);
            _canvas = CreateFallback();
        }
        else
        {
            _canvas = EngineObject.Instantiate(template);
        }

        Adjust(isLandscape);
        EngineObject.DontDestroyOnLoad(_canvas);
        if (EventSystem.Current is null) EngineObject.DontDestroyOnLoad(EventSystem.EnsureExists().SceneObject);
        windowLayer = _canvas.Transform.Find("Window") ?? _canvas.Transform;
        topLayer = _canvas.Transform.Find("Top") ?? _canvas.Transform;
    }

    // A bare canvas with the two layers, so the windows still open when the template is missing.
    private static SceneObject CreateFallback()
    {
        var canvas = SceneObject.CreateWithRect(ResourceName);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        AddLayer(canvas, "Window");
        AddLayer(canvas, "Top");
        return canvas;
    }

    private static void AddLayer(SceneObject canvas, string name)
    {
        var layer = SceneObject.CreateWithRect(name);
        layer.Transform.SetParent(canvas.Transform, false);
        var rect = layer.RectTransform!;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        ALGUIControl.ResetRectTransformOffset(rect);
    }
}
