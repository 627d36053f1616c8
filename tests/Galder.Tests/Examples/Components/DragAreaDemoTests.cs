/*
 * Checks parking by dragging planes onto areas with simulated pointer input. Each test places
 * areas and planes as boxes, runs a frame, drops a plane and then compares both sides of the link:
 * the area's inItem and the plane's owner. A drop that is refused must leave that link and the
 * plane's position as they were.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Galder.Examples.Components;
using Galder.Tests.Framework.Components;

namespace Galder.Tests.Examples.Components;

[Collection(GalderCollection.Name)]
public sealed class DragAreaDemoTests : PointerSceneFixture
{
    /// <summary>
    /// Builds an area centred at (x, 1). The anchor is a child with an offset of (0.2, 0.1, 3), so
    /// a parked plane can be told apart from one merely left at the drop point, and the nonzero z
    /// shows whether depth is flattened.
    /// </summary>
    private static DragAreaSample Area(string name, float x, DragAreaSample.AreaType type)
    {
        var so = Box(name, x, 1f, 1f);
        var label = new SceneObject(name + " Label").AddComponent<WorldText>();
        var anchor = new SceneObject(name + " Anchor").Transform;
        anchor.SetParent(so.Transform, false);
        anchor.LocalPosition = new Vector3(0.2f, 0.1f, 3f);
        using (LifecycleBatch.Begin())
        {
            var area = so.AddComponent<DragAreaSample>();
            area.areaType = type;
            area.textMesh = label;
            area.putAnchor = anchor;
            return area;
        }
    }

    private static DragItemSample Plane(string name, float x) => Add<DragItemSample>(Box(name, x, -2f, 0.4f));

    /// <summary>
    /// The drag starts from wherever the item is now, so a parked plane can be dragged again, and
    /// it passes through the midpoint before reaching the target.
    /// </summary>
    private void DropOn(DragItemSample item, float x, float y)
    {
        var p = item.Transform.Position;
        Drag(0, new Vector2(p.X, p.Y), new Vector2((p.X + x) / 2f, (p.Y + y) / 2f), new Vector2(x, y));
    }

    [Fact]
    public void Areas_label_their_kind_and_only_an_empty_airport_allows_an_item()
    {
        var airport = Area("Airport", -2f, DragAreaSample.AreaType.AirPort);
        var forbidden = Area("Forbidden", 2f, DragAreaSample.AreaType.Forbidden);
        Frame();

        // The expected labels are Chinese for "airport" and "no-parking zone".
        Assert.Equal("飞机场", airport.textMesh!.Text);
        Assert.Equal("禁停区", forbidden.textMesh!.Text);
        Assert.True(airport.IsAllowIn());
        Assert.False(forbidden.IsAllowIn());
    }

    [Fact]
    public void A_plane_parks_at_the_anchor_of_an_airport_with_z_zero_and_leaves_its_old_place()
    {
        var first = Area("First", -2f, DragAreaSample.AreaType.AirPort);
        var second = Area("Second", 0f, DragAreaSample.AreaType.AirPort);
        var plane = Plane("Plane", -2f);
        Frame();

        DropOn(plane, -2f, 1f);
        Assert.Same(plane, first.inItem);
        Assert.Same(first, plane.owner);
        // The area at (-2, 1) plus the anchor offset gives (-1.8, 1.1), and the anchor's z of 3 is
        // dropped.
        Assert.Equal(new Vector3(-1.8f, 1.1f, 0f), plane.Transform.Position);

        DropOn(plane, 0f, 1f);
        Assert.True(first.IsEmpty);
        Assert.Same(plane, second.inItem);
        Assert.Same(second, plane.owner);
    }

    [Theory]
    [InlineData("forbidden")]
    [InlineData("occupied")]
    [InlineData("nothing")]
    public void A_plane_dropped_where_it_may_not_park_returns_to_where_the_drag_began(string target)
    {
        var forbidden = Area("Forbidden", 2f, DragAreaSample.AreaType.Forbidden);
        var airport = Area("Airport", -2f, DragAreaSample.AreaType.AirPort);
        var parked = Plane("Parked", -2f);
        var plane = Plane("Plane", 0f);
        Frame();
        // The airport is filled in all three cases, so the final checks can also show that the
        // parked plane was not displaced.
        DropOn(parked, -2f, 1f);
        var start = plane.Transform.Position;

        // The default case, (0, 2), lies between the two areas and above their centres, so the
        // drop hits neither.
        var (x, y) = target switch { "forbidden" => (2f, 1f), "occupied" => (-2f, 1f), _ => (0f, 2f) };
        DropOn(plane, x, y);

        Assert.Equal(start, plane.Transform.Position);
        Assert.Null(plane.owner);
        Assert.Same(parked, airport.inItem);
        Assert.True(forbidden.IsEmpty);
    }
}
