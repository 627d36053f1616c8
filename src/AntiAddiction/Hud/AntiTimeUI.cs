using System.Numerics;
using AntiAddiction.Settings;
using AntiAddiction.Tween;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace AntiAddiction.Hud;

/// <summary>The remaining-time label: played and allowed minutes, shown only while the system says it may show.</summary>
[ContentType("AntiTimeUI")]
public sealed class AntiTimeUI : AntiBaseObject
{
    /// <summary>The label's template, below the module's content folder.</summary>
    public const string ResourceName = "AntiTimeUI";

    public const float FadeSeconds = 0.3f;

    public Text? contentText;

    /// <summary>The visible part of the label.</summary>
    public Transform? child;

    [NonSerialized] private bool _isShow = true;

    public bool IsShown => _isShow;

    /// <summary>Makes the label from its template under <paramref name="parent"/>; null when the template is missing.</summary>
    public static AntiTimeUI? Create(Transform parent)
    {
        var instance = AntiGUIControl.LoadInstancePrefab(ResourceName, parent);
        if (instance is null) return null;
        if (instance.RectTransform is { } rect) rect.AnchoredPosition = Vector2.Zero;
        instance.Transform.LocalScale = Vector3.One;
        return instance.GetComponent<AntiTimeUI>();
    }

    protected override void OnEnableStep()
    {
        AntiAddictionSystem.OnPlayTimeChanged += OnTimeChanged;
        AntiAddictionSystem.OnTimeUIStateChanged += OnTimeUIStateChanged;
        UpdateTime();
        UpdateUIState(false);
    }

    protected override void OnDisableStep()
    {
        AntiAddictionSystem.OnPlayTimeChanged -= OnTimeChanged;
        AntiAddictionSystem.OnTimeUIStateChanged -= OnTimeUIStateChanged;
    }

    public void UpdateTime()
    {
        var system = AntiAddictionSystem.Instance;
        ChangeTime(system.PlayedMinutes, system.AllowPlayMinutes);
    }

    /// <summary>The play-time text with {0} = min(current, total) and {1} = total.</summary>
    public void ChangeTime(int current, int total)
    {
        if (contentText is not null) contentText.Content = AntiSetting.Format(AntiSetting.playTimeText, Math.Min(current, total), total);
    }

    public void UpdateUIState(bool useTween) => ShowUI(AntiAddictionSystem.Instance.IsCanShowTimeUI, useTween);

    /// <summary>Shows or hides the visible part, at once or by a 0.3 s fade (a faded-out part stays active and transparent).</summary>
    public void ShowUI(bool isShow, bool useTween)
    {
        if (isShow == _isShow) return;
        _isShow = isShow;
        if (child is null) return;
        if (!useTween)
        {
            child.SceneObject.SetActive(isShow);
            return;
        }
        child.SceneObject.SetActive(true);
        AntiTweenAlpha.Begin(child.SceneObject, FadeSeconds, isShow ? 1f : 0f);
    }

    public void OnTimeChanged() => UpdateTime();

    public void OnTimeUIStateChanged()
    {
        UpdateUIState(true);
        UpdateTime();
    }
}
