using System.Collections;
using Engine.Animation;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Scheduling;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Game.Games.C2;

/// <summary>
/// One four-state dial: a click turns it to its next state with a closing animation of the old state, a pause and
/// an opening animation of the new one; then it sends "OnItemFinish" up the hierarchy.
/// </summary>
[ContentType("C2GameItem")]
public class C2GameItem : BaseObject
{
    /// <summary>The message sent upwards when the dial has settled on a new state.</summary>
    public const string FinishMessage = "OnItemFinish";

    /// <summary>The sound of a change.</summary>
    public const string ChangeSound = "C2_MiniGameEffect";

    /// <summary>The dial's click area.</summary>
    public ClickArea? clickArea;

    /// <summary>One skeleton per state (0–3).</summary>
    public List<RigRenderer?> anims = new();

    /// <summary>Shown (loop), opening (once), hidden (loop) and closing (once) animations.</summary>
    public string showedAnim = "showed";

    /// <inheritdoc cref="showedAnim"/>
    public string showingAnim = "showing";

    /// <inheritdoc cref="showedAnim"/>
    public string closedAnim = "closed";

    /// <inheritdoc cref="showedAnim"/>
    public string closingAnim = "closing";

    /// <summary>Seconds between closing the old state and opening the new one.</summary>
    public float changeIndexDelayTime = 0.2f;

    [NonSerialized] private VertelEntity?[] _controllers = Array.Empty<VertelEntity?>();
    [NonSerialized] private int _currentIndex = -1;

    /// <summary>The state shown; −1 until the first change.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>The board that owns the dial's state, or null; set by the puzzle.</summary>
    [NonSerialized] public C2MiniGame? board;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (EngineObject.IsAlive(clickArea)) clickArea!.clickHandles.AddListener(OnClickItem);
        _controllers = new VertelEntity?[anims.Count];
        for (var i = 0; i < anims.Count; i++)
        {
            if (!EngineObject.IsAlive(anims[i])) continue;
            _controllers[i] = new VertelEntity(anims[i]);
            _controllers[i]!.PlayAnimation(closedAnim, true);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (EngineObject.IsAlive(clickArea)) clickArea!.clickHandles.RemoveListener(OnClickItem);
    }

    /// <summary>A click: the next state, animated. Not blocked while a change runs.</summary>
    public void OnClickItem() => ChangeIndex(_currentIndex + 1, true);

    /// <summary>Changes to <paramref name="index"/> (above 3 wraps to 0); with <paramref name="useTween"/> through the animated routine, otherwise at once.</summary>
    public void ChangeIndex(int index, bool useTween)
    {
        if (index > C2Model.StateCount - 1) index = 0;
        var last = _currentIndex;
        _currentIndex = index;
        board?.OnDialChanged(this, index);
        if (useTween)
        {
            StartRoutine(ChangeRoutine(last));
            return;
        }
        if (last != -1) PlayAnim(last, closedAnim, true, null);
        PlayAnim(_currentIndex, showedAnim, true, null);
        SendMessageUpwards(FinishMessage, this, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Plays an animation on the skeleton of a state; nothing for a state without one.</summary>
    public void PlayAnim(int index, string name, bool loop, Action? complete)
    {
        if (index < 0 || index >= _controllers.Length || _controllers[index] is not { } ctl) return;
        ctl.SetAnimation(0, name, loop, complete);
    }

    private IEnumerator ChangeRoutine(int last)
    {
        if (last != -1)
        {
            PlayAnim(last, closingAnim, false, null);
            if (last < _controllers.Length) _controllers[last]?.AddAnimation(0, closedAnim, true, 0f);
            Visitor.Audio?.Sound.Play(ChangeSound);
        }
        yield return new WaitForSeconds(changeIndexDelayTime);
        var shown = _currentIndex;
        PlayAnim(shown, showingAnim, false, () =>
        {
            PlayAnim(shown, showedAnim, true, null);
            SendMessageUpwards(FinishMessage, this, SendMessageOptions.DontRequireReceiver);
        });
    }
}
