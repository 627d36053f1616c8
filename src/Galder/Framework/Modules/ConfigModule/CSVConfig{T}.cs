namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// A config table that exists once per file and is made by its owner (one per language file, for instance); its
/// shared instance is not used.
/// </summary>
public abstract class CSVConfig<T> : CSVConfig<T, CSVConfig<T>> where T : new()
{
    /// <summary>Makes a table without a file.</summary>
    protected CSVConfig() { }

    /// <summary>Makes the table and loads <paramref name="fileName"/> at once.</summary>
    protected CSVConfig(string fileName) : base(fileName) { }
}
