namespace Engine.UI;

/// <summary>Fill origins of a horizontal fill.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}
