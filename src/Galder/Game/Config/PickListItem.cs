namespace Galder.Game.Config;

/// <summary>One entry of an editor pick list: the shown label and the stored id.</summary>
public readonly record struct PickListItem(string Label, string Id);
