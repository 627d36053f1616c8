using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Galder.Framework.Components.Input;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Utils;
using Newtonsoft.Json;

namespace Galder.Game.Games.C19;

/// <summary>
/// One line-drawing board: its grid of cell views, the designer's heads and the lines (kept in <see cref="Board"/>),
/// its focus motion when selected, and its part of the save. Sends "OnPartCompleted" up when a join completes it.
/// </summary>
[ContentType("C19GamePart")]
public partial class C19GamePart : BaseObject
{
    /// <summary>The message sent upwards when a join completes the board.</summary>
    public const string CompletedMessage = "OnPartCompleted";

    /// <summary>The log line of a saved board that parses but does not fit the board.</summary>
    public const string InvalidSaveLog = "连线存档与棋盘不符，重新开始：";

    /// <summary>The grid.</summary>
    public C19List? list;

    /// <summary>Played forward when selected, backward when released.</summary>
    public ZorvPlayTween? effectTween;

    /// <summary>The board's click area; a click selects it.</summary>
    public ClickArea? focusClick;

    /// <summary>The board's sorting group; its order rises by 1 while selected.</summary>
    public SortingGroup? group;

    /// <summary>The designer's heads.</summary>
    public List<Head> heads = new();

    [NonSerialized] private C19Board? _board;
    [NonSerialized] private Action? _focusDone;
    [NonSerialized] private Func<C19MiniGame.ColorType, Engine.Mathematics.Color>? _lookup;

    /// <summary>The board's rules and lines.</summary>
    public C19Board Board => _board ??= CreateBoard();

    /// <summary>True when no line is incomplete.</summary>
    public bool IsCompleted => Board.IsCompleted;

    /// <summary>Sets the cells' colour lookup.</summary>
    public void SetColorLookup(Func<C19MiniGame.ColorType, Engine.Mathematics.Color>? lookup)
    {
        _lookup = lookup;
        ApplyLookup();
        if (lookup is not null) Redraw();
    }

    /// <summary>Enables or disables the board's click area.</summary>
    public void SetFocusClick(bool enabled)
    {
        if (EngineObject.IsAlive(focusClick)) focusClick!.Enabled = enabled;
        var collider = EngineObject.IsAlive(focusClick) ? focusClick!.SceneObject.GetComponent<Engine.Physics.Collider2D>() : null;
        if (collider is not null) collider.Enabled = enabled;
    }

    /// <summary>Raises the board and plays its focus tween forward; the callback follows its end (at once without effect or tween).</summary>
    public void EnterFocus(Action? callback, bool useEffect)
    {
        if (EngineObject.IsAlive(group)) group!.SortingOrder += 1;
        PlayFocus(true, useEffect, callback);
    }

    /// <summary>Plays the focus tween backward; at its end the board drops back, then the callback runs.</summary>
    public void ExitFocus(Action? callback, bool useEffect)
    {
        PlayFocus(false, useEffect, () =>
        {
            if (EngineObject.IsAlive(group)) group!.SortingOrder -= 1;
            callback?.Invoke();
        });
    }

    /// <summary>A drag begins at a world point.</summary>
    public void OnDragBeginHandle(Vector3 position) => Board.DragBegin(IndexOf(position));

    /// <summary>The drag reaches a world point; a join that completes the board reports it.</summary>
    public void TryMoveItem(Vector3 position)
    {
        var index = IndexOf(position);
        if (list?.GetGameObject(index) is null) return;
        if (Board.DragMove(index)) SendMessageUpwards(CompletedMessage, this, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The drag ends.</summary>
    public void OnDragEndHandle(Vector3 position) => Board.DragEnd();

    /// <summary>Sets <see cref="IsCompleted"/>.</summary>
    public bool VerifyCompleted() => Board.VerifyCompleted();

    /// <summary>
    /// Rebuilds the grid and the lines from a saved string. Text that does not parse is logged and the earlier lines
    /// stay (a board without any starts fresh); text that parses but does not fit the board starts fresh with a log
    /// line; the empty string starts fresh. A null string keeps the earlier lines.
    /// </summary>
    public void OnLoadSaveData(string? s)
    {
        if (EngineObject.IsAlive(list))
        {
            list!.ReCreat();
            list.autoCreate = false;
            ApplyLookup();
        }
        var board = Board;
        if (!string.IsNullOrEmpty(s))
        {
            List<Line?>? parsed = null;
            var readable = true;
            try
            {
                parsed = JsonUtil.FromJson<List<Line?>>(s);
            }
            catch (Exception e) when (e is JsonException or ArgumentException)
            {
                readable = false;
                LogParseFailure(e);
            }
            if (readable)
            {
                var error = board.Validate(parsed);
                if (error is null)
                {
                    board.SetLines(parsed!.Select(l => l!).ToList());
                }
                else
                {
                    Log.Error(InvalidSaveLog + error, this);
                    board.StartFresh();
                }
            }
            else if (board.Lines is null) board.StartFresh();
            else board.Refresh();
        }
        else if (s is null && board.Lines is not null) board.Refresh();
        else board.StartFresh();
        Redraw();
    }

    /// <summary>The lines as JSON.</summary>
    public string GetSaveContent() => JsonUtil.ToJson(Board.Lines ?? new List<Line>());

    /// <summary>Draws every cell from the board.</summary>
    public void Redraw()
    {
        if (list?.instances is null) return;
        for (var y = 0; y < list.vCount; y++)
        for (var x = 0; x < list.hCount; x++)
            list.instances[x, y]?.Apply(Board.ViewAt(new ZorvPoint2(x, y)));
    }

    private void ApplyLookup()
    {
        if (list?.instances is null) return;
        foreach (var item in list.instances)
            if (item is not null) item.getColorFunc = _lookup;
    }

    private C19Board CreateBoard()
    {
        var h = list?.hCount ?? 0;
        var v = list?.vCount ?? 0;
        var board = new C19Board(h, v, list?.state ?? Array.Empty<bool>(), heads);
        board.Changed = Redraw;
        return board;
    }

    // The grid maps points laid out unscaled from its root; a raised (scaled) board is mapped back first, so a point
    // hits the cell drawn under it.
    private ZorvPoint2 IndexOf(Vector3 position)
    {
        if (list is null) return new ZorvPoint2(-1, -1);
        var origin = list.root.Position;
        var scale = list.root.LossyScale;
        var x = MathF.Abs(scale.X) > 1e-4f ? origin.X + (position.X - origin.X) / scale.X : position.X;
        var y = MathF.Abs(scale.Y) > 1e-4f ? origin.Y + (position.Y - origin.Y) / scale.Y : position.Y;
        return list.GetIndexByPosition(new Vector3(x, y, position.Z));
    }

    private void PlayFocus(bool forward, bool useEffect, Action? done)
    {
        CancelFocus();
        if (!EngineObject.IsAlive(effectTween))
        {
            done?.Invoke();
            return;
        }
        if (!useEffect)
        {
            if (forward) effectTween!.SetupToEnd();
            else effectTween!.SetupToBeginning();
            done?.Invoke();
            return;
        }
        _focusDone = done;
        effectTween!.AddOnFinished(OnFocusFinished);
        effectTween.Play(forward);
    }

    private void OnFocusFinished()
    {
        var done = _focusDone;
        CancelFocus();
        done?.Invoke();
    }

    private void CancelFocus()
    {
        _focusDone = null;
        if (EngineObject.IsAlive(effectTween)) effectTween!.RemoveOnFinished(OnFocusFinished);
    }

    private void LogParseFailure(Exception e)
    {
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Exception Type: {0}", e.GetType()), this);
        Log.Error("StackTrace: " + e.StackTrace, this);
        if (e is JsonSerializationException && e.InnerException is { } inner)
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Inner Exception: {0}", inner), this);
    }
}
