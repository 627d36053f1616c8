namespace Engine.Video;

/// <summary>Where a <see cref="VideoPlayer"/> shows its picture.</summary>
public enum VideoRenderMode
{
    /// <summary>Over the whole picture of a camera, fitted inside with black bars.</summary>
    CameraFullScreen = 0,

    /// <summary>As the sprite of a sprite renderer.</summary>
    SpriteRenderer = 1,

    /// <summary>As the texture of a UI raw image.</summary>
    UIImage = 2,
}
