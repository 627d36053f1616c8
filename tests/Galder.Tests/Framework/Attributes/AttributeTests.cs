/*
 * Checks that the inspector attributes keep the arguments they were declared with and that the
 * config id dropdowns offer the right rows. The sample class Marked carries the attributes, and On
 * reads them back by reflection, so the tests see what an editor would see. Config tables come
 * from text supplied through ConfigTextSource instead of real files. That loader, the achievement
 * table instance and GoodsIdAttribute.Table are static, so the constructor sets up the first two
 * for each test and Dispose clears all three.
 */
using System.Reflection;
using Galder.Framework.Attributes;
using Galder.Framework.Modules.ConfigModule;
using Galder.Tests.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Attributes;

[Collection(GalderCollection.Name)]
public sealed class AttributeTests : IDisposable
{
    /// <summary>
    /// Reflection builds the attribute from constants and gives a test no way to hand it a table.
    /// The table therefore sits in a static field, which whichever instance GetCustomAttribute
    /// creates will read; null stands for no table.
    /// </summary>
    private sealed class GoodsIdAttribute : ZorvConfigIdAttribute
    {
        public static IConfig? Table;

        public override IConfig? CsvConfig => Table;
    }

    /// <summary>
    /// On looks these fields up by name and GetField finds only public ones, so renaming a field or
    /// making it private breaks the tests at run time, not at compile time.
    /// </summary>
    private sealed class Marked
    {
        [GoodsId] public string goodsId = "";
        [ZorvValueDropdown("Choices")] public string byMember = "";
        [ZorvOnValueChanged("Refresh", true)] public int refreshed = 1;
        [EnumString(typeof(GoodsKind), true, "Gem")] public string kind = "";
        [EnumString(typeof(GoodsKind))] public string anyKind = "";
        [FileSelection("Audio/", true, ".ogg", ".wav")] public string clip = "";
        [PopupString("", "a", "b")] public string choice = "";
        [VertelEventName("sfx_", "skeleton", audioOnly: true)] public string eventName = "";
        [VertelSkinName("skeleton", defaultAsEmptyString: true)] public string skin = "";
        [ReadOnly, SceneName] public string scene = "";
    }

    /// <summary>
    /// The null-forgiving operators only silence the compiler: a wrong field name throws here,
    /// while a missing attribute comes back as null and fails in the calling test.
    /// </summary>
    private static T On<T>(string field) where T : Attribute =>
        typeof(Marked).GetField(field)!.GetCustomAttribute<T>()!;

    private const string Achievements = "id,title,icon,lockDesc,unlockDesc,totalCount,type\nach_a,First,a.png,l,u,1,\nach_b,Second,b.png,l,u,1,\n";

    public AttributeTests()
    {
        // Only the two known paths yield text; any other path yields null. The reset comes after
        // the loader is in place, so an achievement table left by an earlier test is not reused
        // with other text.
        ConfigTextSource.Load = path => path == GoodsCfg.Path ? ConfigEditorTests.Goods
            : path == Galder.Framework.Modules.Social.AchievementCfg.ResourcePath ? Achievements : null;
        Galder.Framework.Modules.Social.AchievementCfg.ResetInstance();
    }

    /// <summary>
    /// xUnit calls this after each test, also after a failed one, so static state does not leak
    /// into the next.
    /// </summary>
    public void Dispose()
    {
        GoodsIdAttribute.Table = null;
        ConfigTextSource.Reset();
        Galder.Framework.Modules.Social.AchievementCfg.ResetInstance();
    }

    [Fact]
    public void The_achievement_example_offers_the_achievement_table_ids()
    {
        var field = typeof(Galder.Framework.Modules.Social.AchievementIdExample).GetField("achievementId")!;
        var attribute = field.GetCustomAttribute<AchievementIdAttribute>()!;
        Assert.Same(Galder.Framework.Modules.Social.AchievementCfg.Instance, attribute.CsvConfig);
        Assert.Equal(typeof(Galder.Framework.Modules.Social.AchievementCfg), field.GetCustomAttribute<OpenVOConfig>()!.cfgType);

        // The rows appear in the dropdown once the editor items are initialised; the none entry
        // comes first, then both ids in table order.
        Galder.Framework.Modules.Social.AchievementCfg.Instance.InitEditorItems();
        Assert.Equal(new[] { "", "ach_a", "ach_b" }, attribute.SetValueDropdown!().Select(i => i.Value));
    }

    [Fact]
    public void A_config_id_dropdown_offers_none_then_display_name_and_row_id_of_each_editor_item()
    {
        var attribute = On<GoodsIdAttribute>("goodsId");
        // Three stages are checked: no table, a table whose editor items are not yet initialised,
        // and a filled one. The first two must both give the none entry alone, without throwing.
        Assert.Equal(new[] { ValueDropdownItem.None }, attribute.SetValueDropdown!());

        var cfg = new GoodsCfg();
        GoodsIdAttribute.Table = cfg;
        Assert.Equal(new[] { ValueDropdownItem.None }, attribute.SetValueDropdown!());
        cfg.InitEditorItems();
        // The text joins row id and display name, as in 2(Apple), while the value is the bare id.
        // A comma inside a name, as in row 1, must survive.
        Assert.Equal(new[] { "None", "1(Rope, long)", "2(Apple)", "3(Ruby)" }, attribute.SetValueDropdown!().Select(i => i.Text));
        Assert.Equal(new[] { "", "1", "2", "3" }, attribute.OverrideSetValueDropdown().Select(i => i.Value));
        Assert.Equal("", attribute.MemberName);
    }

    [Fact]
    public void Dropdowns_by_member_name_or_function_carry_their_source()
    {
        var byMember = On<ZorvValueDropdownAttribute>("byMember");
        // A dropdown has one source: naming a member leaves the function null, whereas the
        // parameterless form has a function that returns no items.
        Assert.Equal("Choices", byMember.MemberName);
        Assert.Null(byMember.SetValueDropdown);
        Assert.Empty(new ZorvValueDropdownAttribute().SetValueDropdown!());

        var byFunction = new ZorvValueDropdownAttribute(() => new[] { new ValueDropdownItem("x", "1") });
        Assert.Equal("1", byFunction.SetValueDropdown!().Single().Value);
    }

    [Fact]
    public void Attributes_keep_their_parameters()
    {
        var changed = On<ZorvOnValueChangedAttribute>("refreshed");
        // The name passed once shows up as both Action and MethodName. Marked passes only the true
        // for IncludeChildren; the undo and initialize flags are the attribute's own defaults.
        Assert.Equal(("Refresh", "Refresh", true, true, false), (changed.Action, changed.MethodName, changed.IncludeChildren, changed.InvokeOnUndoRedo, changed.InvokeOnInitialize));

        var kind = On<EnumStringAttribute>("kind");
        Assert.Equal((typeof(GoodsKind), true), (kind.enumType, kind.includeEmpty));
        Assert.True(kind.IsExclude("Gem"));
        Assert.False(kind.IsExclude("Tool"));
        // Without exclusions the list stays null, and IsExclude must still answer false instead of
        // failing on it.
        Assert.Null(On<EnumStringAttribute>("anyKind").excludeList);
        Assert.False(On<EnumStringAttribute>("anyKind").IsExclude("Gem"));

        var clip = On<FileSelectionAttribute>("clip");
        Assert.Equal(("Audio/", true), (clip.folderPath, clip.recursive));
        Assert.Equal(new[] { ".ogg", ".wav" }, clip.filterExtension);
        Assert.Equal(new[] { "a", "b" }, On<PopupStringAttribute>("choice").StringDatas);

        var eventName = On<VertelEventNameAttribute>("eventName");
        // includeNone is not passed in Marked, so this also fixes its default of true.
        Assert.Equal(("sfx_", "skeleton", true, true), (eventName.startsWith, eventName.dataField, eventName.includeNone, eventName.audioOnly));
        var skin = On<VertelSkinNameAttribute>("skin");
        Assert.Equal(("skeleton", "", true), (skin.dataField, skin.startsWith, skin.defaultAsEmptyString));
        Assert.NotNull(On<ReadOnlyAttribute>("scene"));
        Assert.NotNull(On<SceneNameAttribute>("scene"));
    }
}
