using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Components.Input;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Utils;
using Galder.Game.Games.Core;
using Newtonsoft.Json;

namespace Galder.Game.Games.C19;

/// <summary>
/// The line-drawing puzzle: several boards side by side; the player selects one and drags lines out of its heads.
/// Solved when every board is complete. The lines of every board are kept under "C19MiniGame" in the board store.
/// The replay button does nothing here.
/// </summary>
[ContentType("C19MiniGame")]
public partial class C19MiniGame : SavableMiniGame
{
    /// <summary>The key of the boards in the board store.</summary>
    public const string SaveDataKey = "C19MiniGame";

    /// <summary>The boards.</summary>
    public C19GamePart?[] gameParts = Array.Empty<C19GamePart?>();

    /// <summary>Covers the rest of the screen while a board is selected; a click releases the board.</summary>
    public ClickArea? unselectedClick;

    /// <summary>The drag area; its collider is enabled only while a board is selected.</summary>
    public C19Drag? drag;

    /// <summary>Played when every board is complete; the unlock follows its end.</summary>
    public ZorvPlayTween? unlockEffect;

    /// <summary>The colour of each colour type.</summary>
    public ColorState[] colorStates = Array.Empty<ColorState>();

    [NonSerialized] private C19GamePart? _currentPart;
    [NonSerialized] private bool _clickBound;

    /// <summary>The selected board, or null.</summary>
    public C19GamePart? CurrentPart => _currentPart;

    public override string SaveKey => SaveDataKey;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (EngineObject.IsAlive(unselectedClick) && !_clickBound)
        {
            unselectedClick!.clickHandles.AddListener(UnselectPart);
            _clickBound = true;
        }
        SetDragCollider(false);
        if (EngineObject.IsAlive(unselectedClick)) unselectedClick!.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var part in gameParts) part?.SetColorLookup(GetColor);
        if (!EngineObject.IsAlive(drag)) return;
        drag!.OnDragBeginAction.AddListener(OnDragBegin);
        drag.OnDragMoveAction.AddListener(OnDragMove);
        drag.OnDragEndAction.AddListener(OnDragEnd);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        foreach (var part in gameParts) part?.SetColorLookup(null);
        if (!EngineObject.IsAlive(drag)) return;
        drag!.OnDragBeginAction.RemoveListener(OnDragBegin);
        drag.OnDragMoveAction.RemoveListener(OnDragMove);
        drag.OnDragEndAction.RemoveListener(OnDragEnd);
    }

    protected override void OnClosingHandle()
    {
        base.OnClosingHandle();
        UnselectPart(null, false);
    }

    /// <summary>The colour of the first state of type <paramref name="type"/>; white when none.</summary>
    public Color GetColor(ColorType type)
    {
        foreach (var state in colorStates)
            if (state is not null && state.type == type) return state.color;
        return Color.White;
    }

    /// <summary>Selects a board; ignored while one is selected.</summary>
    [ContentCallable]
    public void SelectPart(int index)
    {
        if (_currentPart is not null || index < 0 || index >= gameParts.Length || gameParts[index] is not { } part) return;
        _currentPart = part;
        foreach (var p in gameParts) p?.SetFocusClick(false);
        part.EnterFocus(null, true);
        if (EngineObject.IsAlive(unselectedClick)) unselectedClick!.SceneObject.SetActive(true);
        SetDragCollider(true);
    }

    /// <summary>Releases the selected board with effect.</summary>
    [ContentCallable]
    public void UnselectPart() => UnselectPart(null, true);

    /// <summary>Releases the selected board; <paramref name="onFinished"/> runs once it is released (not at all when none is selected).</summary>
    public void UnselectPart(Action? onFinished, bool useEffect)
    {
        if (_currentPart is not { } part) return;
        SetDragCollider(false);
        if (EngineObject.IsAlive(unselectedClick)) unselectedClick!.SceneObject.SetActive(false);
        part.ExitFocus(() =>
        {
            _currentPart = null;
            foreach (var p in gameParts) p?.SetFocusClick(p is not null && !p.IsCompleted);
            onFinished?.Invoke();
        }, useEffect);
    }

    /// <summary>A board completed after a join: released, and when every board is complete the win plays.</summary>
    public void OnPartCompleted(C19GamePart part)
    {
        if (!ReferenceEquals(part, _currentPart)) return;
        UnselectPart(TryWin, true);
    }

    /// <summary>The drag began at a world point; routed to the selected board.</summary>
    public void OnDragBegin(Vector3 position) => _currentPart?.OnDragBeginHandle(position);

    /// <summary>The drag moved to a world point; routed to the selected board.</summary>
    public void OnDragMove(Vector3 position) => _currentPart?.TryMoveItem(position);

    /// <summary>The drag ended; routed to the selected board.</summary>
    public void OnDragEnd(Vector3 position) => _currentPart?.OnDragEndHandle(position);

    protected override void OnLoadSaveData(string content)
    {
        List<string?>? saved = null;
        var readable = true;
        if (!string.IsNullOrEmpty(content))
        {
            try
            {
                saved = JsonUtil.FromJson<List<string?>>(content);
            }
            catch (Exception e) when (e is JsonException or ArgumentException)
            {
                readable = false;
                Engine.Diagnostics.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Exception Type: {0}", e.GetType()), this);
                Engine.Diagnostics.Log.Error("StackTrace: " + e.StackTrace, this);
            }
        }
        saved ??= new List<string?>();
        for (var i = 0; i < gameParts.Length; i++)
        {
            var part = gameParts[i];
            if (part is null) continue;
            part.OnLoadSaveData(!readable ? null : i < saved.Count ? saved[i] ?? string.Empty : string.Empty);
            part.VerifyCompleted();
            part.SetFocusClick(!part.IsCompleted);
        }
        // A host closed during the win leaves every board complete while the id is still locked.
        if (AllCompleted() && !IsUnlock) TryWin();
    }

    protected override string GetSaveContent()
    {
        var parts = new List<string>(gameParts.Length);
        foreach (var part in gameParts) parts.Add(part?.GetSaveContent() ?? "[]");
        return JsonUtil.ToJson(parts);
    }

    private bool AllCompleted()
    {
        if (gameParts.Length == 0) return false;
        foreach (var part in gameParts)
            if (part is null || !part.IsCompleted) return false;
        return true;
    }

    private void TryWin()
    {
        if (!AllCompleted()) return;
        if (!EngineObject.IsAlive(unlockEffect))
        {
            UnLock(gameId);
            return;
        }
        unlockEffect!.RemoveOnFinished(OnUnlockEffectFinished);
        unlockEffect.AddOnFinished(OnUnlockEffectFinished);
        unlockEffect.Play(true);
    }

    private void OnUnlockEffectFinished()
    {
        if (EngineObject.IsAlive(unlockEffect)) unlockEffect!.RemoveOnFinished(OnUnlockEffectFinished);
        UnLock(gameId);
    }

    private void SetDragCollider(bool enabled)
    {
        if (!EngineObject.IsAlive(drag)) return;
        var collider = drag!.SceneObject.GetComponent<Engine.Physics.Collider2D>();
        if (collider is not null) collider.Enabled = enabled;
    }
}
