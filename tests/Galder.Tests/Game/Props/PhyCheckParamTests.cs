/*
 * Checks that PhyCheckParam finds a box with each of its shapes and places itself relative to its
 * target. The boxes come from PointerSceneFixture, and a frame runs before each query.
 */
using System.Numerics;
using Engine.Core;
using Galder.Game.Props;
using Galder.Tests.Framework.Components;

namespace Galder.Tests.Game.Props;

[Collection(GalderCollection.Name)]
public sealed class PhyCheckParamTests : PointerSceneFixture
{
    [Theory]
    [InlineData(PhyCheckParam.PhysicsType.Rectange, true)]
    [InlineData(PhyCheckParam.PhysicsType.Circle, true)]
    [InlineData(PhyCheckParam.PhysicsType.Line, true)]
    [InlineData(PhyCheckParam.PhysicsType.None, false)]
    public void Each_shape_finds_the_box_beside_its_target(PhyCheckParam.PhysicsType type, bool hits)
    {
        var box = Box("box", 2f, 1f, 0.5f);
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(1f, 1f, 0f);
        // The offset (1, 0) is added to the target at (1, 1), which puts the probe on the box at
        // (2, 1). All shapes share these values, so only checkType decides, and None finds
        // nothing.
        var probe = new PhyCheckParam { target = target.Transform, checkType = type, center = new Vector2(1f, 0f),
            lineTo = new Vector2(2f, 0f), radius = 0.3f, size = new Vector2(0.4f, 0.4f) };
        Frame();

        Assert.Equal(new Vector2(2f, 1f), probe.Center);
        Assert.Equal(hits, probe.CheckHit());
        Assert.Equal(hits ? new[] { box } : Array.Empty<SceneObject>(), probe.CheckHitList());
    }

    [Fact]
    public void Without_a_target_the_probe_sits_at_the_origin()
    {
        Box("box", 0f, 0f, 0.5f);
        // With no target the anchor falls back to zero and the facing to 1, so the probe still
        // works and hits the box at the origin.
        var probe = new PhyCheckParam { center = Vector2.Zero, size = new Vector2(0.2f, 0.2f) };
        Frame();
        Assert.Equal(Vector2.Zero, probe.Anchor);
        Assert.Equal(1f, probe.Face);
        Assert.True(probe.CheckHit());
    }
}
