using Engine.Content.Serialization;
using Engine.Rendering;
using Galder.Framework.Triggers;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Triggers;

/// <summary>
/// At turn-on gives the renderer's shared material the effect <see cref="targetShader"/>, remembering the one it had;
/// turning off or disabling gives it back. The shared material changes for every renderer using it. An effect the
/// back end does not draw on renderers is logged and the material keeps its effect.
/// </summary>
[ContentType("ChangeShaderTrigger")]
public class ChangeShaderTrigger : TriggerObject
{
    /// <summary>The renderer whose shared material changes; this object's when unset.</summary>
    public Renderer? renderer;

    /// <summary>The effect given at turn-on.</summary>
    public string targetShader = "";

    [NonSerialized] private string? _originalShader;
    [NonSerialized] private Material? _changed;

    /// <summary>The effect remembered at turn-on; null when none is.</summary>
    public string? OriginalShader => _originalShader;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        var target = renderer is not null && IsAlive(renderer) ? renderer : GetComponent<Renderer>();
        if (target is null)
        {
            EngineLog.Warning("ChangeShaderTrigger has no renderer.", this);
            return;
        }
        if (!MaterialEffects.CanDrawOnRenderer(targetShader, out var reason))
        {
            EngineLog.Error("ChangeShaderTrigger: " + reason + "; the material keeps its effect.", this);
            return;
        }
        // A renderer without a material draws the plain tint; it gets one so the effect can change.
        var material = target.SharedMaterial ??= new Material(MaterialEffects.TintShader, target.SceneObject.Name);
        if (_originalShader is null)
        {
            _originalShader = material.Shader;
            _changed = material;
        }
        material.Shader = targetShader;
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        Restore();
    }

    protected override void OnDisabled()
    {
        Restore();
        base.OnDisabled();
    }

    private void Restore()
    {
        if (_originalShader is null) return;
        if (_changed is not null) _changed.Shader = _originalShader;
        _originalShader = null;
        _changed = null;
    }
}
