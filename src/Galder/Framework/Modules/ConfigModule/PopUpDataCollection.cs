namespace Galder.Framework.Modules.ConfigModule;

/// <summary>One entry of a popup list: the value it stands for and the label shown.</summary>
public record struct PopUpDataCollection(string stringValue, string guiLabel);
