namespace Galder.Framework.Modules.AudioModule;

/// <summary>Helpers of the audio catalogue.</summary>
public static class AudioExtra
{
    /// <summary>
    /// The names sorted by ordinal comparison and joined with "_", so the order given does not matter ("wood" and
    /// "grass" give "grass_wood"); an absent list gives the empty string.
    /// </summary>
    public static string CombineId(IReadOnlyList<string?>? materials)
    {
        if (materials is null) return string.Empty;
        var sorted = new string[materials.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = materials[i] ?? string.Empty;
        Array.Sort(sorted, StringComparer.Ordinal);
        return string.Join("_", sorted);
    }
}
