/*
 * Checks video-related drawing by reading back pixels from frames rendered through the shared
 * graphics fixture. One test builds its own draw list around an opaque texture and redraws it
 * after swapping the pixels. The other goes through the engine: it steps the host until a video
 * player reaches a known frame, then draws the list that the render pipeline left behind. The
 * fixture's time step of 1/25 s matches the clip's 25 fps, so frame numbers follow engine steps.
 */
using Engine.Core;
using TestSupport;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Tests.Video;
using Engine.Video;
using static Engine.Tests.Desktop.TestTextures;

namespace Engine.Tests.Desktop;

/// <summary>Video frames drawn through the device: the opaque upload path and a playing clip over a camera.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class VideoRenderTests : EngineFixture
{
    private readonly GraphicsFixture _gpu;

    public VideoRenderTests(GraphicsFixture gpu) : base(1f / 25f)
    {
        _gpu = gpu;
        Engine.Platform.Screen.SetSize(64, 32);
    }

    /// <summary>Opaque textures go up as they stand, and a swapped-in frame is uploaded again.</summary>
    [GraphicsFact]
    public void Opaque_frames_upload_as_they_stand_and_follow_each_new_frame()
    {
        // Without bilinear filtering the two texels stay hard-edged: across 16 pixels, x 0..8 is
        // blue and x 8..16 is red, so samples at x 2 and 13 are unblended.
        var texture = new Texture2D(2, 1) { IsOpaque = true, Bilinear = false };
        texture.SetPixel(0, 0, Blue);
        texture.SetPixel(1, 0, Red);
        texture.Apply();

        DrawList Frame()
        {
            var list = new DrawList();
            list.BeginPass(Color.Black);
            list.State = DrawState.ForTexture(texture);
            list.AppendRect(new Rect(0, 0, 16, 8), White);
            return list;
        }

        var first = _gpu.Draw(16, 8, Frame());
        // No Apply follows the swap, so the second draw shows green only if SwapPixels itself
        // marks the texture for upload.
        texture.SwapPixels(new[] { Green, Green });
        var second = _gpu.Draw(16, 8, Frame());

        AssertPixel(first, 2, 4, Blue);
        AssertPixel(first, 13, 4, Red);
        AssertPixel(second, 2, 4, Green);
        AssertPixel(second, 13, 4, Green);
    }

    /// <summary>A clip playing full screen fills the camera's view, fitted inside with black bars.</summary>
    [GraphicsFact]
    public void A_playing_clip_covers_the_camera_fitted_inside()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.White;
        var player = camera.SceneObject.AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("Test", TestClips.Make(frames: 4, fps: 25));
        player.Play();
        // The wait for the decoder before each step keeps its speed from deciding which frame is
        // shown; the 200-step limit ends the loop if playback stalls.
        for (int i = 0; i < 200 && player.Frame < 2; i++)
        {
            SpinWait.SpinUntil(() => player.IsDecoderSettled, TimeSpan.FromSeconds(20));
            Host.Step();
        }
        Assert.Equal(2, player.Frame);

        var image = _gpu.Draw(64, 32, RenderPipeline.DrawList);

        AssertPixel(image, 32, 16, TestClips.ColorOf(2), tolerance: 12);
        // The camera clears to white, so black at both sides shows that the bars are painted over
        // the background.
        AssertPixel(image, 4, 16, Black);
        AssertPixel(image, 60, 16, Black);
    }
}
