using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.Core;

namespace AntiAddiction.Hud;

/// <summary>A cover that is active exactly while one of the module's windows is open.</summary>
[ContentType("ShowIfAddictionBusy")]
public sealed class ShowIfAddictionBusy : AntiBaseObject
{
    public SceneObject? dark;

    protected override void OnBeforeFirstFrameStep()
    {
        AntiAddictionSystem.OnBusyStateChanged += OnStateChanged;
        OnStateChanged();
    }

    protected override void OnDestroyStep() => AntiAddictionSystem.OnBusyStateChanged -= OnStateChanged;

    public void OnStateChanged()
    {
        if (dark is not null && EngineObject.IsAlive(dark)) dark.SetActive(AntiAddictionSystem.IsBusy);
    }
}
