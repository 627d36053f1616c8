using Engine.Diagnostics;
using Engine.Platform;
using Galder.Framework.Modules.ConfigModule;
using Galder.Framework.Modules.Localization;

namespace Galder.Tests.Framework.Modules.Localization;

/// <summary>
/// A framework fixture with helpers to write a language table and text tables into the test's content folder, and
/// a record of every table path the config tables read.
/// </summary>
public abstract class LocalizationFixture : FrameworkFixture
{
    protected LocalizationFixture()
    {
        ConfigTextSource.Load = path =>
        {
            TableReads.Add(path);
            return ConfigTextSource.LoadFromResources(path);
        };
    }

    /// <summary>Every path a config table asked for, in order.</summary>
    protected List<string> TableReads { get; } = new();

    protected static LocalizationManager Manager => LocalizationManager.Instance;

    /// <summary>Writes a language table with a row per language, each reading "localize/localize_&lt;language&gt;".</summary>
    protected void WriteLanguages(params LanguageId[] languages)
    {
        var text = "id,file,displayName\n";
        foreach (var language in languages) text += $"{language},localize/localize_{language},{language} name\n";
        WriteFile("Config/localize/language.csv", text);
    }

    /// <summary>Writes the text table of <paramref name="language"/> with id/text pairs.</summary>
    protected void WriteTexts(LanguageId language, params (string Id, string Text)[] rows)
    {
        var text = "id,text\n";
        foreach (var (id, value) in rows) text += id + "," + value + "\n";
        WriteFile($"Config/localize/localize_{language}.csv", text);
    }

    protected void WriteFile(string relativePath, string text)
    {
        var path = Path.Combine(ContentFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected static void SetDevice(SystemLanguage language) => Application.SetSystemLanguage(language);

    /// <summary>Messages logged at information level.</summary>
    protected IEnumerable<string> Infos => LogCapture.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public override void Dispose()
    {
        ConfigTextSource.Reset();
        base.Dispose();
    }
}
