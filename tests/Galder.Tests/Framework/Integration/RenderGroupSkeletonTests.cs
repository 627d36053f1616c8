/*
 * Checks how a fade or tint applied to a group reaches its children, using sprites and a skeleton
 * under ZorvRendererGroup and a UI skeleton under ZorvCanvasGroup. Rigs come from MakeRig in the
 * base fixture, and the tests compare the colours left on each child with the alpha the group
 * reports.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Integration;
using Galder.Tests.Framework.Integration.Skeleton;

namespace Galder.Tests.Framework.Integration;

[Collection(GalderCollection.Name)]
public sealed class RenderGroupSkeletonTests : RigFixture
{
    /// <summary>
    /// The group component is added last, once its children are parented. The first test then
    /// expects skeletonAnimations to hold the skeleton without a further call.
    /// </summary>
    private (ZorvRendererGroup Group, SpriteRenderer A, SpriteRenderer B, RigRenderer Skeleton) Group()
    {
        var root = new SceneObject("Group");
        SpriteRenderer Sprite(string name, Color c)
        {
            var so = new SceneObject(name);
            so.Transform.SetParent(root.Transform, false);
            var r = so.AddComponent<SpriteRenderer>();
            r.Color = c;
            return r;
        }

        var a = Sprite("A", new Color(1f, 0f, 0f, 1f));
        var b = Sprite("B", new Color(0f, 0f, 1f, 1f));
        var skeleton = (RigRenderer)MakeRig(false);
        skeleton.Transform.SetParent(root.Transform, false);
        return (root.AddComponent<ZorvRendererGroup>(), a, b, skeleton);
    }

    /// <summary>
    /// At alpha 0.5 the sprites keep their RGB and change alpha alone, while the white skeleton has
    /// its RGB multiplied too, giving 0.5 in all four channels.
    /// </summary>
    [Fact]
    public void A_group_fade_gives_sprites_the_alpha_and_skeletons_the_premultiplied_colour()
    {
        var (group, a, b, skeleton) = Group();
        Assert.Equal(new[] { skeleton }, group.skeletonAnimations);

        group.SetAlpha(0.5f);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), a.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), b.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), skeleton.Color);
        Assert.Equal(0.5f, group.Alpha);
    }

    [Fact]
    public void The_group_alpha_reads_the_first_skeleton_and_colouring_leaves_skeletons_alone()
    {
        var (group, a, _, skeleton) = Group();
        skeleton.Color = new Color(1f, 1f, 1f, 0.75f);
        // The sprites still have alpha 1, so 0.75 can only come from the skeleton.
        Assert.Equal(0.75f, group.Alpha);

        group.SetColour(new Color(0f, 1f, 0f, 1f));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), a.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.75f), skeleton.Color);
        Assert.Equal(Color.White, group.GetColor((RigRenderer?)null));
    }

    [Fact]
    public void A_canvas_group_fade_gives_each_ui_skeleton_its_own_group_and_alpha()
    {
        var root = SceneObject.CreateWithRect("Panel");
        var rig = (RigGraphic)MakeRig(true);
        rig.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        rig.Transform.SetParent(root.Transform, false);
        var panelGroup = root.AddComponent<CanvasGroup>();
        var group = root.AddComponent<ZorvCanvasGroup>();

        group.SetAlpha(0.3f);

        // The test never adds this CanvasGroup to the rig; the group component supplies it.
        // Because it ignores parent groups, the panel's 0.3 is not applied on top of the 0.3
        // already in the rig's colour, which would give 0.09.
        var own = rig.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.True(own.IgnoreParentGroups && own.Interactable);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), rig.Color);
        Assert.Equal(0.3f, panelGroup.Alpha);
        Assert.Equal(1f, own.Alpha);
        Assert.Equal(0.3f, group.Alpha);
    }
}
