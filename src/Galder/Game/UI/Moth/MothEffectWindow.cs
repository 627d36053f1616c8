using System.Numerics;
using Engine.Animation;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Game.UI.Moth;

/// <summary>
/// A swarm of moths covering the screen. With <see cref="clickMaxCount"/> N, clicks 1 … N each send the nearest moth
/// still there away; click N + 1 sends every remaining moth away and the window closes when their fly-out ends. A
/// moth that has flown off stays gone: it is neither picked again nor flown out a second time.
/// </summary>
[ContentType("MothEffectWindow")]
public class MothEffectWindow : ZorvUIWindow
{
    public const string ResourcePath = "UI/MothEffectWindow";

    public PointClickArea? pointClickArea;
    public int clickMaxCount = 3;
    public RigData? skAnimAsset;
    public string flyInName = string.Empty;
    public string flyOutName = string.Empty;
    public string idleName = string.Empty;
    public RigGraphic?[] moths = Array.Empty<RigGraphic?>();

    private int currClickCount;
    private Action<Vector3>? _onPointClicked;
    private readonly Dictionary<RigGraphic, VertelEntity> _controllers = new();
    private readonly HashSet<RigGraphic> _flown = new();
    private bool _closeRequested;

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    /// <summary>The clicks counted since the window showed.</summary>
    public int ClickCount => currClickCount;

    /// <summary>Whether the moth has been sent away since the window showed.</summary>
    public bool HasFlown(RigGraphic moth) => _flown.Contains(moth);

    protected override void OnShowed()
    {
        base.OnShowed();
        if (pointClickArea is not null)
        {
            pointClickArea.SceneObject.SetActive(true);
            pointClickArea.clickHandles.AddListener(_onPointClicked ??= OnPointClicked);
        }
        currClickCount = 0;
        _flown.Clear();
        _closeRequested = false;
        foreach (var moth in moths)
        {
            if (moth is null || !IsAlive(moth)) continue;
            var target = moth;
            var ctl = ControllerOf(target);
            if (ctl is null) continue;
            ctl.Controller!.TimeScale = 0.8f + Engine.Mathematics.RandomSource.Shared.NextFloat() * 0.4f;
            PlayOrFinish(target, flyInName, false, () => FlyInFinish(target));
        }
    }

    /// <summary>A moth has flown in: it idles and the swarm can be clicked.</summary>
    public void FlyInFinish(RigGraphic moth)
    {
        PlayOrFinish(moth, idleName, true, null);
        if (pointClickArea is not null) pointClickArea.Enabled = true;
    }

    /// <summary>Sends the moth still there nearest to the click away, then counts the click.</summary>
    public void OnPointClicked(Vector3 position)
    {
        RigGraphic? nearest = null;
        float best = float.MaxValue;
        foreach (var moth in moths)
        {
            if (moth is null || !IsAlive(moth) || _flown.Contains(moth)) continue;
            var d = DistanceNotSqrt(position, ScreenOf(moth));
            if (d < best)
            {
                best = d;
                nearest = moth;
            }
        }
        if (nearest is not null) FlyOut(nearest, null);
        TryCloseSelf();
    }

    /// <summary>Counts the click; the click after <see cref="clickMaxCount"/> sends every moth away and closes.</summary>
    public void TryCloseSelf()
    {
        int before = currClickCount++;
        if (before < clickMaxCount) return;
        if (pointClickArea is not null)
        {
            pointClickArea.Enabled = false;
            pointClickArea.SceneObject.SetActive(false);
        }
        bool anyLeft = false;
        foreach (var moth in moths)
        {
            if (moth is null || !IsAlive(moth) || _flown.Contains(moth)) continue;
            anyLeft = true;
            FlyOut(moth, CloseSelf);
        }
        if (!anyLeft) CloseSelf();
    }

    /// <summary>
    /// Closes the window with its motion, once per show: the moths end their fly-out one after another, and a close
    /// request reaching a window that has already closed would cancel its next opening.
    /// </summary>
    public void CloseSelf()
    {
        if (_closeRequested) return;
        _closeRequested = true;
        Close(true);
    }

    /// <summary>The squared distance in x and y.</summary>
    public static float DistanceNotSqrt(Vector3 a, Vector2 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        if (pointClickArea is not null && _onPointClicked is not null) pointClickArea.clickHandles.RemoveListener(_onPointClicked);
    }

    private void FlyOut(RigGraphic moth, Action? complete)
    {
        _flown.Add(moth);
        PlayOrFinish(moth, flyOutName, false, complete);
    }

    private static Vector2 ScreenOf(RigGraphic moth) => UIGeometry.WorldToScreenPoint(moth.Canvas?.EventCamera, moth.Transform.Position);

    private VertelEntity? ControllerOf(RigGraphic moth)
    {
        if (!_controllers.TryGetValue(moth, out var ctl))
        {
            ctl = new VertelEntity(moth);
            _controllers[moth] = ctl;
        }
        return ctl.Controller is null ? null : ctl;
    }

    private void PlayOrFinish(RigGraphic moth, string anim, bool loop, Action? complete)
    {
        var ctl = ControllerOf(moth);
        if (ctl is null || string.IsNullOrEmpty(anim) || moth.Data?.FindMotion(anim) is null)
        {
            complete?.Invoke();
            return;
        }
        ctl.PlayAnimation(anim, loop, complete);
    }
}
