/*
 * Checks how ImageItem loads a sprite by path into the Image beside it. The constructor boots the
 * game and builds the object by hand; each test then sets paths and steps the host until IsLoading
 * turns false, because the sprite does not arrive within the call.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Galder.Game.UI;

namespace Galder.Tests.Game.UI;

[Collection(GalderCollection.Name)]
public sealed class ImageItemTests : FrontEndFixture
{
    private readonly ImageItem _item;
    private readonly Image _image;

    public ImageItemTests()
    {
        BootToHealthNotice();
        var obj = SceneObject.CreateWithRect("Icon");
        _image = obj.AddComponent<Image>();
        // Starts disabled, so an enabled image later proves that a load finished.
        _image.Enabled = false;
        _item = obj.AddComponent<ImageItem>();
    }

    [Theory]
    [InlineData("UI/Button", true)]
    [InlineData("UI/NoSuchSprite", false)]
    public void A_loaded_path_enables_the_image_with_its_sprite_or_none(string path, bool hasSprite)
    {
        _item.SetPath(path, nativeSize: true);
        Host.StepUntil(() => !_item.IsLoading, 300, "the sprite load");

        Assert.True(_image.Enabled);
        Assert.Equal(hasSprite, _image.Sprite is not null);
        if (hasSprite) Assert.Equal(_image.NativeSize, _image.RectTransform.SizeDelta);
        // A missing sprite must leave a warning that quotes its path, and a found one must not. In
        // neither case may an error be logged.
        var warned = LogCapture.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("'" + path + "'", StringComparison.Ordinal));
        Assert.Equal(!hasSprite, warned);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Cleaning_during_a_load_drops_it_and_a_newer_path_wins()
    {
        _item.SetPath("UI/Button");
        _item.Clean();
        // Gives the dropped load 30 frames in which it could still arrive and wrongly enable the
        // image.
        Host.StepFrames(30);
        Assert.False(_image.Enabled);
        Assert.Null(_image.Sprite);

        _item.SetPath("UI/NoSuchSprite");
        _item.SetPath("UI/Panel");
        Host.StepUntil(() => !_item.IsLoading, 300, "the sprite load");
        // Steps on after loading ends, so a late result for the older path would show up by
        // replacing the Panel sprite.
        Host.StepFrames(30);

        Assert.True(_image.Enabled);
        Assert.Equal("Panel", _image.Sprite!.Name);
    }
}
