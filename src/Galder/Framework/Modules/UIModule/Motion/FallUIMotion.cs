using System.Numerics;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Modules.UIModule.Utils;

namespace Galder.Framework.Modules.UIModule.Motion;

/// <summary>
/// Drops the screen in from two screen heights above (opening) or out to two screen heights below (closing),
/// fading its canvas group alongside when it has one.
/// </summary>
public class FallUIMotion : BaseUIMotion
{
    private readonly float _duration;

    /// <summary>A fall of <paramref name="duration"/> seconds.</summary>
    public FallUIMotion(float duration = 0.5f)
    {
        _duration = duration;
    }

    protected override void OnPlayHandle(bool forward)
    {
        var transform = Content?.transform;
        if (transform is null)
        {
            Finish();
            return;
        }

        UITweens.Kill(transform);
        var group = transform.SceneObject.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = forward ? 0f : 1f;
            UITweens.Float(transform, group.Alpha, forward ? 1f : 0f, _duration, value =>
            {
                if (EngineObject.IsAlive(group)) group.Alpha = value;
            });
        }

        int twoScreens = 2 * Engine.Platform.Screen.Height;
        if (forward) transform.LocalPosition = new Vector3(0f, twoScreens, 0f);
        float targetY = forward ? 0f : -twoScreens;
        UITweens.Float(transform, transform.LocalPosition.Y, targetY, _duration, y =>
        {
            if (!EngineObject.IsAlive(transform)) return;
            var p = transform.LocalPosition;
            transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }, Finish);
    }

    protected override void OnStopHandle()
    {
        var transform = Content?.transform;
        if (transform is not null) UITweens.Kill(transform);
    }
}
