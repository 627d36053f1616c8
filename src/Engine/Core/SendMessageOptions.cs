namespace Engine.Core;

/// <summary>Whether a message that finds no receiving method is logged as an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
