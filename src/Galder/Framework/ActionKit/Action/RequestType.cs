namespace Galder.Framework.ActionKit.Action;

/// <summary>What an <see cref="HttpRequestAction"/> sends and how it reads the reply.</summary>
public enum RequestType
{
    /// <summary>A POST of form fields; the reply is read as text.</summary>
    Post = 0,

    /// <summary>A GET; the reply is read as text.</summary>
    Get = 1,

    /// <summary>A GET whose reply is decoded as a texture.</summary>
    GetTexture = 2,

    /// <summary>A GET whose reply is decoded as an audio clip.</summary>
    GetAudioClip = 3,
}
