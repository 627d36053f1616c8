namespace Engine.Core;

/// <summary>
/// Names of the 32 layers. Built in: "Default" 0, "TransparentFX" 1, "Ignore Raycast" 2, "Water" 4, "UI" 5;
/// content names the others it uses.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    private static readonly string[] Names = new string[32];

    static Layers() => ResetForTests();

    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : string.Empty;

    /// <summary>The layer index of a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static void SetName(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be between 0 and 31.");
        Names[layer] = name ?? string.Empty;
    }

    /// <summary>The bit mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public const int AllLayers = ~0;

    internal static void ResetForTests()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
