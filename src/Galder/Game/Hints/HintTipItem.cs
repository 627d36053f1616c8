using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Game.Control;
using Galder.Game.Focus;
using Galder.Game.UI;

namespace Galder.Game.Hints;

/// <summary>
/// A tip a spot shows when the hero interacts with it: it opens once (a second show while open is ignored), stays
/// <see cref="closeDelay"/> seconds after its opening ended, then closes; it holds the focus while open.
/// </summary>
[ContentType("HintTipItem")]
public class HintTipItem : BaseGameObject
{
    public const int AnimHidden = 0;
    public const int AnimOpening = 1;
    public const int AnimShown = 2;
    public const int AnimClosing = 3;

    public ControlArea? controlArea;
    public SkAnimData? hintAnim;
    public float closeDelay;

    private bool _isOpen;
    private Action? _opened, _closed, _onShow;

    public bool IsOpen => _isOpen;

    protected override void OnAwake()
    {
        base.OnAwake();
        controlArea?.finishHandles.AddListener(_onShow ??= OnShowHintHandle);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _isOpen = false;
        CancelInvoke(nameof(CloseHint));
        hintAnim.Play(AnimHidden, true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ExitFocus();
    }

    [ContentCallable]
    public void OnShowHintHandle() => ShowHint();

    public void ShowHint()
    {
        if (_isOpen) return;
        _isOpen = true;
        CancelInvoke(nameof(CloseHint));
        hintAnim.Play(AnimOpening, false, _opened ??= Opened);
        EnterFocus();
    }

    private void Opened()
    {
        hintAnim.Play(AnimShown, true);
        Invoke(nameof(CloseHint), closeDelay);
    }

    public void CloseHint() => hintAnim.Play(AnimClosing, false, _closed ??= Closed);

    private void Closed()
    {
        _isOpen = false;
        hintAnim.Play(AnimHidden, true);
        ExitFocus();
    }
}
