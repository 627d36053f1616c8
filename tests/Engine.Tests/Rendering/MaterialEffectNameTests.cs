/*
 * Checks which effect names a material accepts and what a sprite does with an effect meant for
 * cameras. The first two tests call the material classes directly, while the last builds a small
 * scene, steps it and reads both the draw list and the captured log. A wrong name must not throw:
 * the outcome is a fallback plus a log entry.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class MaterialEffectNameTests : EngineFixture
{
    /// <summary>
    /// Being known and being drawable on a renderer are separate questions: the old-screen names
    /// are known but refused with a reason. Letter case does not matter, and the empty name is
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("Default", true, true)]
    [InlineData("Sprites/Default", true, true)]
    [InlineData("sprites/dissolve", true, true)]
    [InlineData("OldScreen", true, false)]
    [InlineData("Custom/CRT", true, false)]
    [InlineData("Custom/Glow", false, false)]
    [InlineData("", false, false)]
    public void Effect_names_are_known_and_drawable_on_renderers_as_the_back_end_draws_them(string name, bool known, bool onRenderer)
    {
        Assert.Equal(known, MaterialEffects.IsKnown(name));
        Assert.Equal(onRenderer, MaterialEffects.CanDrawOnRenderer(name, out var reason));
        Assert.Equal(onRenderer, reason is null);
    }

    /// <summary>An unknown name used to draw the plain tint silently; now it is logged and the effect stays.</summary>
    [Fact]
    public void Setting_an_unknown_effect_logs_and_keeps_the_current_one()
    {
        var material = new Material(MaterialEffects.DissolveShader, "leaf");
        // The version must stay put as well, since a refused name changes nothing on the material.
        int version = material.Version;

        material.Shader = "Custom/Glow";

        Assert.Equal(MaterialEffects.DissolveShader, material.Shader);
        Assert.Equal(version, material.Version);
        Assert.Contains(LogCapture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("unknown effect 'Custom/Glow'", StringComparison.Ordinal));
        // A new material has no earlier effect to keep, so it starts with the tint.
        Assert.Equal(MaterialEffects.TintShader, new Material("Custom/Glow").Shader);
    }

    [Fact]
    public void An_old_screen_material_on_a_sprite_draws_the_tint_and_is_reported_once()
    {
        var camera = new Engine.Core.SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var sprite = new Engine.Core.SceneObject("s").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture2D(4, 4), 4f);
        sprite.Material = new Material(MaterialEffects.OldScreenShader, "tube");

        // Several frames are needed to show that the warning is not repeated on each draw.
        Host.StepFrames(3);

        Assert.Equal(Engine.Rendering.Backend.DrawEffectKind.None, RenderPipeline.DrawList.Commands[^1].State.Effect.Kind);
        Assert.Single(LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'tube' uses the old-screen camera pass", StringComparison.Ordinal));
    }
}
