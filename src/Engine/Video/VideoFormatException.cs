namespace Engine.Video;

/// <summary>A video file that is not one the player reads, is cut short or holds a frame that does not decode.</summary>
public sealed class VideoFormatException : Exception
{
    public VideoFormatException(string message) : base(message) { }

    public VideoFormatException(string message, Exception inner) : base(message, inner) { }
}
