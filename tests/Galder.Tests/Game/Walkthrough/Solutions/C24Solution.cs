using System.Numerics;
using Engine.Input;
using Galder.Game.Games.C24;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Turns the minute hand clockwise by a finger circling the dial, watching the clock, and lets go at the right time.
    private bool PlayC24(PopUpGame host)
    {
        var game = (C24MiniGame)host.MiniGame!;
        var clock = game.clockControl!;
        var centre = clock.Transform.Position;
        const float radius = 1.6f, stepDegrees = 2f;
        Vector2 At(float degrees)
        {
            var r = degrees * MathF.PI / 180f;
            return ScreenOf(centre + new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * radius);
        }

        float finger = 90f;
        InputSystem.Current.FeedPointerPosition(At(finger));
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, true, At(finger));
        Host.Step();
        // At most ten turns of the hand; a drag past the time would keep turning, so each step checks the clock.
        for (int i = 0; i < 10 * 360 / stepDegrees; i++)
        {
            finger -= stepDegrees;
            InputSystem.Current.FeedPointerPosition(At(finger));
            Host.Step();
            if (clock.IsDragging && C24Clock.IsTime(clock.curHour, clock.curMinutes, game.correctHour, game.correctMinute)) break;
        }
        Assert.True(C24Clock.IsTime(clock.curHour, clock.curMinutes, game.correctHour, game.correctMinute),
            "the clock shows " + clock.curHour + ":" + clock.curMinutes);
        InputSystem.Current.FeedPointerButton(0, false, At(finger));
        Host.Step();
        return true;
    }
}
