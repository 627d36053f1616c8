using System.Numerics;
using AntiAddiction.Tween;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>A toast on the module's top layer: fades in over 0.5 s, stays 2 s, fades out over 0.5 s and destroys itself.</summary>
[ContentType("AntiMessageBoard")]
public sealed class AntiMessageBoard : AntiBaseObject
{
    /// <summary>The toast's template, below the module's content folder.</summary>
    public const string loadPrefabName = "AntiMessageBoard";

    public const float FadeSeconds = 0.5f;
    public const float ShowSeconds = 2f;

    /// <summary>The look of a toast.</summary>
    public enum MessageBoardType
    {
        Normal = 0,
        Error = 1,
    }

    public Text? contentText;
    public Image? bgImg;
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color errorColor = new(1f, 0f, 0f, 1f);
    [NonSerialized] public bool isShow;

    /// <summary>Makes a new toast under the system's top layer; nothing when the template or the layer is missing.</summary>
    public static AntiMessageBoard? ShowMessage(string? message, MessageBoardType type)
    {
        var layer = AntiAddictionSystem.Instance.AntiUILayer;
        if (layer is null) return null;
        var instance = AntiGUIControl.LoadInstancePrefab(loadPrefabName, layer);
        if (instance is null) return null;
        if (instance.RectTransform is { } rect) rect.AnchoredPosition = Vector2.Zero;
        instance.Transform.LocalScale = Vector3.One;
        var board = instance.GetComponent<AntiMessageBoard>();
        if (board is null)
        {
            EngineObject.Destroy(instance);
            return null;
        }
        board.Show(message ?? "", type);
        return board;
    }

    /// <summary>Sets the text and colour and fades the toast in.</summary>
    public void Show(string message, MessageBoardType type)
    {
        isShow = true;
        if (contentText is not null) contentText.Content = message ?? "";
        if (bgImg is not null) bgImg.Color = type == MessageBoardType.Error ? errorColor : normalColor;
        var tween = AntiTweenAlpha.Begin(SceneObject, 0f, 0f);
        tween = AntiTweenAlpha.Begin(SceneObject, FadeSeconds, 1f);
        tween?.SetOnFinished(OnFinish);
    }

    /// <summary>After the fade in: waits two seconds; after the fade out: destroys the toast.</summary>
    public void OnFinish()
    {
        if (isShow) Invoke(nameof(DelayClose), ShowSeconds);
        else EngineObject.Destroy(SceneObject);
    }

    public void DelayClose()
    {
        isShow = false;
        AntiTweenAlpha.Begin(SceneObject, FadeSeconds, 0f)?.SetOnFinished(OnFinish);
    }
}
