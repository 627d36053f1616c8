using Engine.Core;
using Engine.Diagnostics;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>A template value naming a rig (through a component on its object) and some of its animations.</summary>
[Serializable]
public sealed class SkAnimData
{
    /// <summary>The rig's component (used when <see cref="vertelTarget"/> is unset).</summary>
    public Component? target;

    /// <summary>The rig's component.</summary>
    public Component? vertelTarget;

    /// <summary>Animation names.</summary>
    public string[] anims = Array.Empty<string>();

    [NonSerialized] private VertelEntity? _controller;

    /// <summary><see cref="target"/> when only it is set, else <see cref="vertelTarget"/>.</summary>
    public Component? VertelTarget => target is not null && vertelTarget is null ? target : vertelTarget;

    /// <summary>The animation name at <paramref name="index"/>, or the empty string outside the array.</summary>
    public string GetAnim(int index) => anims is not null && index >= 0 && index < anims.Length ? anims[index] ?? "" : "";

    /// <summary>The entity of the rig, made on first use; null (with an error) when no target is set.</summary>
    public VertelEntity? Controller
    {
        get
        {
            var target = VertelTarget;
            if (target is null || !EngineObject.IsAlive(target))
            {
                Log.Error("未设置target");
                return null;
            }
            return _controller ??= VertelEntity.FromObject(target);
        }
    }
}
