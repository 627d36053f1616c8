namespace Galder.Framework.Components.Navigation;

/// <summary>The form of the navigation hover-change events.</summary>
public delegate void NavigationChanged();
