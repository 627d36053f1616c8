using Engine.Content.Serialization;
using System.Numerics;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Tween.TweenPro;

namespace Galder.Game.Games.Helpers;

/// <summary>A short position shake that tells the player a piece cannot move.</summary>
[ContentType("ShakeItem")]
public class ShakeItem : BaseObject
{
    /// <summary>The transform to shake.</summary>
    public Transform? shakeItem;

    /// <summary>Seconds the shake runs.</summary>
    public float shakeDuration = 0.2f;

    /// <summary>The shake's strength per axis.</summary>
    public Vector3 shakeStrength = new(0.5f, 0.3f, 0f);

    /// <summary>The number of oscillations.</summary>
    public int shakeVibrato = 10;

    /// <summary>Degrees of random direction.</summary>
    public float shakeRandomness = 90f;

    private bool isShaking;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => isShaking;

    /// <summary>Restarts the shake from the rest position; <paramref name="finish"/> runs when it completes.</summary>
    public void Play(Action? finish)
    {
        if (!EngineObject.IsAlive(shakeItem)) return;
        isShaking = true;
        shakeItem!.LocalPosition = Vector3.Zero;
        ZorvTweenPro.Kill(shakeItem.SceneObject);
        var tween = shakeItem.TweenShakePosition(shakeDuration, Vector3.Zero, shakeStrength, shakeVibrato, shakeRandomness, false, true);
        if (tween is null)
        {
            isShaking = false;
            finish?.Invoke();
            return;
        }
        tween.SetAutoKill(true);
        tween.AddOnFinished(() =>
        {
            isShaking = false;
            finish?.Invoke();
        }, true);
    }
}
