/*
 * Checks how GraphicsStartup turns a failed device creation into one readable line. Device errors
 * must be recognised and described, with wording that depends on whether a display exists, and
 * other errors must be declined.
 */
using Engine.Desktop.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Tests.Desktop;

public sealed class GraphicsStartupTests
{
    [Theory]
    [InlineData(true, "there is no display and no OpenGL driver could be opened")]
    [InlineData(false, "no OpenGL driver could be opened")]
    public void A_device_that_cannot_be_created_is_one_line_naming_what_is_missing_and_the_packages(bool noDisplay, string what)
    {
        // The device error is wrapped in another exception, so TryDescribe has to look at inner
        // exceptions too.
        var failure = new InvalidOperationException("run failed",
            new NoSuitableGraphicsDeviceException("Failed to create graphics device!", new NullReferenceException()));

        Assert.True(GraphicsStartup.TryDescribe(failure, noDisplay, out var line));

        Assert.DoesNotContain('\n', line);
        Assert.Contains(what, line);
        Assert.Contains("apt-get install libegl1 libegl-mesa0 libgl1-mesa-dri", line);
    }

    [Fact]
    public void Other_start_up_errors_are_left_to_the_normal_report()
    {
        Assert.False(GraphicsStartup.TryDescribe(new IOException("disk"), true, out var line));
        Assert.Equal("", line);
    }
}
