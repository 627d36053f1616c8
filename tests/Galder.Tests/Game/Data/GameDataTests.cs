/*
 * Checks the ids that GameData derives from the shipped tables and the pick lists it joins from
 * them. The id helpers are plain string rules, while the lists depend on row order in several
 * tables, so the expected ends and counts are taken from those tables.
 */
using Galder.Framework.Modules.Social;
using Engine.Content;
using Galder.Game.Config;
using Galder.Game.Data;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Data;

[Collection(GalderCollection.Name)]
public sealed class GameDataTests : FrameworkFixture
{
    public GameDataTests() => Resources.Root = new ContentRoot(RepositoryContent.Folder);

    [Theory]
    [InlineData("Prop_Key", "Prop_Key_Used", "Prop_Key")]
    [InlineData("", "_Used", "")]
    [InlineData(null, "_Used", "")]
    public void Used_prop_and_animation_ids_follow_the_game_id(string? id, string used, string anim)
    {
        // The used id is the game id plus "_Used". Null acts as empty text, giving "_Used" here
        // and an empty animation id below.
        Assert.Equal(used, GameData.GetPropMatchGameId(id));
        Assert.Equal(anim, GameData.GetGameIdMatchAnimId(id));
    }

    [Fact]
    public void Game_ids_offer_the_table_then_each_used_prop_then_the_achievements_under_one_none()
    {
        var ids = GameData.GameIds;

        Assert.Equal(new PickListItem("None", ""), ids[0]);
        Assert.Equal(new PickListItem("C1_Door_Open(一号门打开)", "C1_Door_Open"), ids[1]);
        Assert.Contains(new PickListItem("Prop_Key_Used(钥匙使用后)", "Prop_Key_Used"), ids);
        var achievements = AchievementCfg.Instance.ConfigList;
        Assert.Equal(achievements[^1].id, ids[^1].Id);
        // Each source table has a pick list of its own that starts with None, so joining them must
        // keep just one.
        Assert.Single(ids, i => i.Label == "None");
        // One None, then one entry for each game id, prop and achievement. A row that was dropped
        // or doubled would change the sum.
        Assert.Equal(1 + GameIdCfg.Instance.ConfigList.Count + PropCfg.Instance.ConfigList.Count + achievements.Count, ids.Count);
    }

    [Fact]
    public void Animation_ids_offer_the_animation_table_then_every_game_id()
    {
        var ids = GameData.AnimIds;

        Assert.Equal(new PickListItem("Anim_Bird_Fly(小鸟飞走)", "Anim_Bird_Fly"), ids[1]);
        var last = GameIdCfg.Instance.ConfigList[^1];
        // Game ids come last, so the final entry is the last row of their table, labelled as id
        // and name in brackets.
        Assert.Equal(new PickListItem(last.Id + "(" + last.Name + ")", last.Id), ids[^1]);
        Assert.Contains(new PickListItem("Story_Intro(开场剧情)", "Story_Intro"), ids);
        // The empty id in front is the None entry, and the achievements follow in table order.
        Assert.Equal(new[] { "" }.Concat(AchievementCfg.Instance.ConfigList.Select(a => a.id)), GameData.AchievementIds.Select(i => i.Id));
        Assert.Equal(new[] { "1", "2", "3" }, AchievementCfg.Instance.ConfigList.Take(3).Select(a => a.id));
    }
}
