using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Galder.Desktop.Demo;

/// <summary>Runs the dissolve of its renderer's material back and forth.</summary>
public sealed class DemoDissolve : Behaviour
{
    private Material? _material;

    protected override void OnFirstFrame() => _material = GetComponent<SpriteRenderer>()?.Material;

    protected override void OnUpdate() =>
        _material?.SetFloat(MaterialEffects.DissolvePower, 0.5f + 0.5f * MathF.Sin(Time.TotalTime * 1.5f));
}
