using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Game.Scientists;

/// <summary>One creature over a hidden scientist: loops a random idle, and at the find flies off once and is destroyed.</summary>
[ContentType("ScientistWormItem")]
public class ScientistWormItem : BaseObject
{
    public Component? vertelTarget;
    public string[] normalAnims = Array.Empty<string>();
    public string[] flyOutAnims = Array.Empty<string>();

    private VertelEntity? _controller;

    [NonSerialized] public Random random = Galder.Game.Core.GameRandom.Shared;

    public VertelEntity Controller => _controller ??= VertelEntity.FromObject(vertelTarget ?? (Component)this);

    /// <summary>The animation played last; empty before any.</summary>
    public string CurrentAnimation { get; private set; } = string.Empty;

    /// <summary>Loops a random idle from a random point of it; nothing without idles.</summary>
    public void SetNormal()
    {
        if (normalAnims is not { Length: > 0 }) return;
        CurrentAnimation = normalAnims[random.Next(normalAnims.Length)];
        Controller.PlayAnimation(CurrentAnimation, true);
        Controller.GotoAndPlayPercent((float)random.NextDouble());
    }

    /// <summary>Plays a random fly-out once at <paramref name="timeScale"/>, then destroys the creature.</summary>
    public void FlyOut(float timeScale)
    {
        if (flyOutAnims is not { Length: > 0 })
        {
            FlyOutFinish();
            return;
        }
        CurrentAnimation = flyOutAnims[random.Next(flyOutAnims.Length)];
        if (Controller.Controller is { } ctl) ctl.TimeScale = timeScale;
        Controller.PlayAnimation(CurrentAnimation, false, FlyOutFinish);
        if (Controller.Controller is null) FlyOutFinish();
    }

    public void FlyOutFinish()
    {
        if (IsAlive(this)) Destroy(SceneObject);
    }
}
