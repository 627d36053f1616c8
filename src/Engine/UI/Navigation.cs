namespace Engine.UI;

/// <summary>A selectable's navigation: the mode and, for explicit navigation, the neighbour in each direction.</summary>
[Serializable]
public sealed class Navigation
{
    public NavigationMode Mode = NavigationMode.Automatic;
    public Selectable? SelectOnUp;
    public Selectable? SelectOnDown;
    public Selectable? SelectOnLeft;
    public Selectable? SelectOnRight;
}
