namespace Galder.Game.Props;

/// <summary>A place on the scene where props from the bag can be used.</summary>
public interface IPropArea
{
    /// <summary>The prop ids the area accepts.</summary>
    IReadOnlyList<string> PropIds();

    /// <summary>Whether the area lists the prop.</summary>
    bool IsMatch(string? propId);

    /// <summary>Offers a prop to the area; true when it was used (or a fake-use subscriber says so).</summary>
    bool TryToUseItem(string? propId);
}
