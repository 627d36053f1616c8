/*
 * Loads the icon of each shipped prop and achievement as a sprite, gathering failures so that one
 * run names them all.
 */
using Engine.Content;
using Engine.Rendering;
using Galder.Framework.Modules.Social;
using Galder.Game.Config;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Config;

[Collection(GalderCollection.Name)]
public sealed class ShippedIconTests : FrameworkFixture
{
    public ShippedIconTests() => Resources.Root = new ContentRoot(RepositoryContent.Folder);

    [Fact]
    public void Every_prop_and_achievement_row_names_an_icon_that_loads_as_a_sprite()
    {
        var paths = PropCfg.Instance.ConfigList.Select(p => (p.Id, p.Icon, Path: p.PropPath))
            .Concat(AchievementCfg.Instance.GetConfigList().Select(a => (Id: a.id, Icon: a.icon, Path: a.IconPath)))
            .ToList();
        Assert.NotEmpty(paths);

        // The empty icon is tested separately because the path is never empty: a blank prop icon
        // still gives the bare folder prefix.
        var missing = paths.Where(p => string.IsNullOrEmpty(p.Icon) || Resources.Load<Sprite>(p.Path) is null)
            .Select(p => $"{p.Id} -> '{p.Path}'").ToList();
        Assert.Empty(missing);
        Assert.Empty(ErrorList);
    }
}
