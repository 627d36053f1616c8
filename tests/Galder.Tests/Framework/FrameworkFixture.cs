using Engine.Content;
using Galder.Framework.Core;
using Galder.Framework.Settings;
using TestSupport;

namespace Galder.Tests.Framework;

/// <summary>
/// A headless host with a fresh locator, an empty content root of the test's own and framework settings made in
/// code, so nothing reads the shipped content unless a test points the root there.
/// </summary>
public abstract class FrameworkFixture : EngineFixture
{
    protected FrameworkFixture()
    {
        ContentFolder = Path.Combine(DataFolder.Path, "content");
        Directory.CreateDirectory(ContentFolder);
        Resources.Root = new ContentRoot(ContentFolder);
        Visitor.ResetForTests();
        Settings = SettingsAsset.Create<ZorvSetting>();
        Visitor.InjectSettings(Settings);
    }

    /// <summary>The folder this test's content root reads.</summary>
    protected string ContentFolder { get; }

    /// <summary>The settings the locator hands out.</summary>
    protected ZorvSetting Settings { get; }

    /// <summary>Leaves the locator without settings and the content root without the asset.</summary>
    protected void RemoveSettings() => Visitor.InjectSettings(null);

    /// <summary>Messages logged at error level or above, as a list.</summary>
    protected List<string> ErrorList => Errors.ToList();

    public override void Dispose()
    {
        CreationTraceScope.Clear();
        base.Dispose();
    }
}
