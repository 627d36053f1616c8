using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C23;

/// <summary>
/// The expression lock: a keypad types a short expression under the rules of <see cref="C23ExpressionInput"/>; enter
/// solves the puzzle when the text equals <see cref="answer"/> exactly.
/// </summary>
[ContentType("C23MiniGame02")]
public class C23MiniGame02 : BaseMiniGame
{
    /// <summary>The sound of a right answer.</summary>
    public const string SuccessSound = "C23_CalculateSuccess";

    /// <summary>The sound of a wrong answer.</summary>
    public const string FailureSound = "C23_CalculateFailure";

    /// <summary>The tween group of the enter effect played on failure.</summary>
    public const int FailureGroup = 1;

    /// <summary>The tween group of the enter effect played on success.</summary>
    public const int SuccessGroup = 2;

    private readonly C23ExpressionInput _input = new();
    private readonly Stack<C23ItemNode02> _steps = new();

    /// <summary>The text to type.</summary>
    public string answer = string.Empty;

    /// <summary>The most characters the input holds.</summary>
    public int maxInputChar = 9;

    /// <summary>Shows the typed text.</summary>
    public WorldText? inputText;

    /// <summary>Plays group 2 on success and group 1 on failure.</summary>
    public ZorvPlayTween? enterEffect;

    /// <summary>The keys.</summary>
    public C23ItemNode02?[] nodes = Array.Empty<C23ItemNode02?>();

    /// <summary>The typed text.</summary>
    public string Input => _input.Text;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var node in nodes)
            if (EngineObject.IsAlive(node)) node!.OperateEvent = AddChar;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        foreach (var node in nodes)
            if (EngineObject.IsAlive(node) && node!.OperateEvent == AddChar) node.OperateEvent = null;
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        Cleanup();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        Cleanup();
    }

    /// <summary>Types the key's character when the rules allow it; refused once solved.</summary>
    public bool AddChar(C23ItemNode02 node)
    {
        if (node is null || IsUnlock) return false;
        _input.MaxChars = maxInputChar;
        if (!_input.TryAdd(node.nodeChar)) return false;
        _steps.Push(node);
        Refresh();
        return true;
    }

    /// <summary>Removes the last character and takes its key back.</summary>
    [ContentCallable]
    public void Backspace()
    {
        if (!_input.RemoveLast()) return;
        if (_steps.Count > 0) _steps.Pop().Recover();
        Refresh();
    }

    /// <summary>Checks the typed text against the answer: success solves the puzzle, failure keeps the text.</summary>
    [ContentCallable]
    public void Enter()
    {
        var right = _input.Matches(answer);
        if (EngineObject.IsAlive(enterEffect))
        {
            enterEffect!.tweenGroup = right ? SuccessGroup : FailureGroup;
            enterEffect.PlayForward();
        }
        Galder.Framework.Core.Visitor.Audio?.Sound.Play(right ? SuccessSound : FailureSound);
        if (right) UnLock(gameId);
    }

    /// <summary>Empties the text and takes every key back.</summary>
    public void Cleanup()
    {
        _input.Clear();
        while (_steps.Count > 0) _steps.Pop().Recover();
        Refresh();
    }

    /// <summary>Shows the typed text.</summary>
    public void Refresh()
    {
        if (EngineObject.IsAlive(inputText)) inputText!.Text = _input.Text;
    }
}
