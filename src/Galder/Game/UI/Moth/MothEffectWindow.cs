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
/// away; click N + 1 sends every moth away and the window closes when their fly-out ends.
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

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    /// <summary>The clicks counted since the window showed.</summary>
    public int ClickCount => currClickCount;

    protected override void OnShowed()
    {
        base.OnShowed();
        if (pointClickArea is not null)
        {
            pointClickArea.SceneObject.SetActive(true);
            pointClickArea.clickHandles.AddListener(_onPointClicked ??= OnPointClicked);
        }
        currClickCount = 0;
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

    /// <summary>Sends the moth nearest to the click away, then counts the click.</summary>
    public void OnPointClicked(Vector3 position)
    {
        RigGraphic? nearest = null;
        float best = float.MaxValue;
        foreach (var moth in moths)
        {
            if (moth is null || !IsAlive(moth)) continue;
            var d = DistanceNotSqrt(position, ScreenOf(moth));
            if (d < best)
            {
                best = d;
                nearest = moth;
            }
        }
        if (nearest is not null) PlayOrFinish(nearest, flyOutName, false, null);
        TryCloseSelf();
    }

    /// <summary>Counts the click; the click after <see cref="clickMaxCount"/> sends every moth away and closes.</summary>
    public void TryCloseSelf()
    {
        int before = currClickCount++;
        if (before < clickMaxCount) return;
        foreach (var moth in moths)
            if (moth is not null && IsAlive(moth)) PlayOrFinish(moth, flyOutName, false, CloseSelf);
        if (pointClickArea is not null)
        {
            pointClickArea.Enabled = false;
            pointClickArea.SceneObject.SetActive(false);
        }
        if (moths.Length == 0) CloseSelf();
    }

    public void CloseSelf() => Close(true);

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
