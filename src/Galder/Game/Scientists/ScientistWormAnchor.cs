using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Game.Scientists;

/// <summary>A place where one creature may sit, with the ranges of its random turn, size and speed.</summary>
[ContentType("ScientistWormAnchor")]
public class ScientistWormAnchor : BaseObject
{
    public SceneObject? prefab;
    public float rotationMin;
    public float rotationMax;
    public float scaleMin = 0.9f;
    public float scaleMax = 1f;
    public float timeScaleMin = 0.8f;
    public float timeScaleMax = 1f;

    private ScientistWormItem? _wormItem;

    [NonSerialized] public Random random = Galder.Game.Core.GameRandom.Shared;

    /// <summary>The creature made here, or null.</summary>
    public ScientistWormItem? WormItem => _wormItem is not null && IsAlive(_wormItem) ? _wormItem : null;

    /// <summary>A random angle between <see cref="rotationMin"/> and <see cref="rotationMax"/>.</summary>
    public float GetRandomRation => Between(rotationMin, rotationMax);

    /// <summary>Makes the creature at the anchor with a random turn and size and starts its idle.</summary>
    public void CreateOnce()
    {
        if (prefab is null || WormItem is not null) return;
        var copy = Instantiate(prefab, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        var euler = copy.Transform.LocalEulerAngles;
        copy.Transform.LocalEulerAngles = euler with { Z = euler.Z + GetRandomRation };
        float scale = Between(scaleMin, scaleMax);
        copy.Transform.LocalScale = copy.Transform.LocalScale * scale;
        _wormItem = copy.GetComponent<ScientistWormItem>();
        if (_wormItem is null) return;
        _wormItem.random = random;
        _wormItem.SetNormal();
    }

    /// <summary>The creature flies off at a random speed.</summary>
    public void FlyOut() => WormItem?.FlyOut(Between(timeScaleMin, timeScaleMax));

    private float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
