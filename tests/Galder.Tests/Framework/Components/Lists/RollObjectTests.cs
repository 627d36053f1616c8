/*
 * Exercises RollObject, a wheel of items that steps forwards and backwards, wraps at its ends and
 * glides to a target. Wheel builds the items under a separate digits object and records the events
 * in _events. Tests either call UpdateItemPosition and OnEnd directly to check one step of the
 * logic, or step frames to let the movement run.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Components.Lists;

namespace Galder.Tests.Framework.Components.Lists;

[Collection(GalderCollection.Name)]
public sealed class RollObjectTests : FrameworkFixture
{
    private readonly List<RollObjectEventType> _events = new();

    /// <summary>
    /// The items must exist under the digits object before the batch closes, so that digiList can
    /// be filled from them. The event handler is added last, so _events holds only what a test
    /// causes.
    /// </summary>
    private RollObject Wheel(int items, int start, float spacing = 1f)
    {
        var so = new SceneObject("Wheel");
        var digits = new SceneObject("Digits");
        digits.Transform.SetParent(so.Transform, false);
        for (var i = 0; i < items; i++) new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform.SetParent(digits.Transform, false);
        RollObject roll;
        using (LifecycleBatch.Begin())
        {
            roll = so.AddComponent<RollObject>();
            roll.index = start;
            roll.spacing = spacing;
            roll.digiParent = digits.Transform;
        }
        roll.OnRollObjectEvent += _events.Add;
        return roll;
    }

    [Fact]
    public void Stepping_past_either_end_wraps_and_reports_the_direction()
    {
        var roll = Wheel(10, 9);
        Assert.Equal(10, roll.digiList.Count);
        Assert.Equal(9, roll.index);

        roll.Next();
        // Called directly so that the index and state can be read without waiting for the glide.
        // Stepping on from 9 gives 0 and Min; stepping back from 0 gives 9 and Max.
        roll.UpdateItemPosition();
        Assert.Equal(0, roll.index);
        Assert.Equal(RollObjectState.Min, roll.RollObjectStateing);

        roll.Last();
        roll.UpdateItemPosition();
        Assert.Equal(9, roll.index);
        Assert.Equal(RollObjectState.Max, roll.RollObjectStateing);
        Assert.Equal(new[] { RollObjectEventType.Next, RollObjectEventType.Last }, _events);
    }

    /// <summary>
    /// The target goes to the nearest whole step, and 0.5 goes up to 1 where rounding halves to
    /// even would give 0.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2f)]
    [InlineData(-2.6f, -3f)]
    [InlineData(0.5f, 1f)]
    public void The_end_of_a_roll_settles_on_a_whole_step(float target, float settled)
    {
        var roll = Wheel(10, 2);
        roll.moveToPosi = new Vector3(0f, target, 0f);
        roll.OnEnd();
        Assert.Equal(settled, roll.moveToPosi.Y, 4);
        Assert.Equal(RollObjectEventType.End, _events[^1]);
    }

    [Fact]
    public void The_wheel_glides_to_its_target_and_keeps_items_within_its_span()
    {
        var roll = Wheel(4, 2);
        var wired = new List<RollObjectEventType>();
        roll.rollObjectEvent.AddListener(wired.Add);
        roll.Next();
        Host.StepFrames(120);
        // Next moves the digits object down by one spacing, so it rests at -1 while the index goes
        // from 2 to 3.
        Assert.Equal(-1f, roll.digiParent!.LocalPosition.Y, 3);
        Assert.Equal(3, roll.index);
        Assert.Equal(new[] { RollObjectEventType.Next }, wired);
        foreach (var item in roll.digiList)
        {
            // Adding the parent's offset gives the height relative to the wheel. Four items at
            // spacing 1 span 4 units, so each must stay within 2 of the centre.
            var y = item.LocalPosition.Y + roll.digiParent.LocalPosition.Y;
            Assert.InRange(y, -2f, 2f);
        }
    }
}
