/*
 * Runs the shipped puzzle templates against their host and the config tables. One table of rows
 * feeds two theories: the first opens a puzzle without effects and compares its ids with the CSV
 * files, the second keeps the effects and follows the target's scale through show, pop and shrink.
 * The other tests cover the clips of win sounds and a close that arrives during the pop.
 */
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Games.Core;

[Collection(GalderCollection.Name)]
public sealed class ShippedGameContentTests : ShippedGameFixture
{
    /// <summary>
    /// A row is template path, game id and tip id. Both theories take it whole, so a new puzzle
    /// added here must pass both.
    /// </summary>
    public static TheoryData<string, string, string> Games => new()
    {
        { "Games/C12Game", "C12_Solved", "C12_Tips" },
        { "Games/C13Game", "C13_Solved", "C13_Tips" },
        { "Games/C14Game", "C14_Solved", "C14_Tips" },
        { "Games/C22Game", "C22_Solved", "C22_Tips" },
        { "Games/C2Game", "C2_Dial_Solved", "C2_Tips" },
        { "Games/C18Game", "C18_Solved", "C18_Tips" },
        { "Games/C19Game", "C19_Solved", "C19_Tips" },
        { "Games/C9/C9MiniGame", "C9_Solved", "C9_Tips" },
        { "Games/C23/C23MiniGame01", "C23_01_Solved", "C23_01_Tips" },
        { "Games/C23/C23MiniGame02", "C23_02_Solved", "C23_02_Tips" },
        { "Games/C24/C24MiniGame", "C24_Solved", "C24_Tips" },
        { "Games/C4/C4MiniGame", "C4_Solved", "C4_Tips" },
        { "Games/C8/C8MiniGame", "C8_Solved", "C8_Tips" },
        { "Games/C7/C7MiniGame", "C7_Solved", "C7_Tips" },
        { "Games/Klotski/KlotskiMiniGame", "Klotski_Solved", "Klotski_Tips" },
    };

    /// <summary>
    /// Skips the header and keeps the text before the first comma. Quotes are not interpreted, so a
    /// first column that held a comma would be cut short.
    /// </summary>
    private static string[] FirstColumn(string file) =>
        File.ReadAllLines(Path.Combine(RepositoryContent.Folder, "Config", file)).Skip(1).Select(l => l.Split(',')[0]).ToArray();

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_template_opens_cleanly_with_its_game_id_listed_and_its_tip_in_every_text_table(string path, string gameId, string tips)
    {
        var (host, game) = OpenShipped<BaseMiniGame>(path);

        Assert.True(host.IsOpened);
        Assert.Equal(gameId, game.gameId);
        Assert.Contains(gameId, FirstColumn("GameId.csv"));
        // The language tables; the editor-only sheets beside them (publisher, loader, all languages) hold no tips.
        var tables = Directory.GetFiles(Path.Combine(RepositoryContent.Folder, "Config", "localize"), "localize_*.csv")
            .Where(t => !Path.GetFileNameWithoutExtension(t).EndsWith("_Pub", StringComparison.Ordinal)
                && Path.GetFileNameWithoutExtension(t) is not ("localize_Loader" or "localize_AllEditor")).ToArray();
        // The fixed count keeps the loop below from passing on an empty or partial folder; adding
        // a language table means raising it.
        Assert.Equal(15, tables.Length);
        foreach (var table in tables)
        {
            var rows = FirstColumn(Path.Combine("localize", Path.GetFileName(table)));
            // Zero rows would be a missing tip and two a duplicate key. The message names the tip
            // and the table, which a bare count would not.
            Assert.True(rows.Count(r => r == tips) == 1, $"{tips} in {Path.GetFileName(table)}");
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_solve_pops_the_board_refuses_a_close_meanwhile_then_shrinks_it_away_and_the_host_leaves(string path, string gameId, string tips)
    {
        // The shared rows carry a tip id that this test has no use for.
        _ = tips;
        var (host, game) = OpenShipped<BaseMiniGame>(path, keepEffects: true);
        var target = host.Target!.Transform;

        // The board grows out of the anchor.
        Assert.False(host.IsShowed);
        // Only one step has run since the show, so the growth must still be far from the full
        // scale of 1.
        Assert.True(target.LocalScale.X < 0.9f, path + " opens at " + target.LocalScale);
        Host.StepUntil(() => host.IsShowed, 120, path + " to show");
        Assert.Equal(1f, target.LocalScale.X, 3);

        game.UnLock();
        Assert.Equal(gameId, Assert.Single(Unlocked));
        Assert.True(host.IsUnlocking);
        Host.StepFrames(3);
        Assert.True(target.LocalScale.X > 1.02f, path + " pops to " + target.LocalScale);
        // A close asked for during the pop is dropped: the host stays open and goes on unlocking.
        host.TryCloseGame();
        Assert.True(host.IsOpened && host.IsUnlocking);

        Host.StepUntil(() => !host.IsUnlocking, 120, path + " to end the pop");
        Assert.True(host.IsOpened);
        Assert.True(host.SceneObject.ActiveSelf);
        float smallest = target.LocalScale.X;
        // The scale is sampled only while the host is open, so a value set on closing cannot pass
        // for the shrink.
        Host.StepUntil(() =>
        {
            if (host.IsOpened) smallest = MathF.Min(smallest, target.LocalScale.X);
            return !host.IsOpened;
        }, 120, path + " to close");
        Assert.True(smallest < 0.3f, path + " shrinks only to " + smallest);
        Assert.False(host.SceneObject.ActiveSelf);
        Assert.True(!Errors.Any(), string.Join("\n", Errors));
    }

    // A puzzle's win sound is heard apart from the sounds of its moves.
    [Theory]
    [InlineData("KlotskiGame_PillExit", "KlotskiGame_DragStart,KlotskiGame_DragEnd")]
    [InlineData("C23_CalculateSuccess", "C23_CalculateFailure")]
    public void A_win_sound_has_a_clip_of_its_own(string win, string others)
    {
        // Maps audio id to clip path; a repeated id would make ToDictionary throw and fail the
        // test.
        var rows = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Folder, "AudioSystemSetting.asset.json")))
            ["audioParams"]!.ToDictionary(r => (string)r["audioId"]!, r => (string)r["audioPath"]!);
        var clip = rows[win];
        Assert.True(File.Exists(Path.Combine(RepositoryContent.Folder, "Audios", clip + ".wav")), clip);
        foreach (var other in others.Split(','))
            Assert.NotEqual(clip, rows[other]);
    }

    // The view's back closes a kept puzzle during its pop: the close runs once, and the next opening closes on back.
    [Fact]
    public void A_close_during_the_pop_runs_once_and_leaves_a_kept_puzzle_closable()
    {
        var (host, game) = OpenShipped<BaseMiniGame>("Games/C13Game", g => g.strongShow = true, keepEffects: true);
        Host.StepUntil(() => host.IsShowed, 120, "the switches to show");
        int closings = 0;
        host.On_ClosingHandle += () => closings++;

        game.UnLock();
        Host.StepFrames(3);
        Assert.True(host.IsUnlocking);
        // Unlike TryCloseGame, which is refused during the pop, this way back does close the host.
        host.Internal_Back();
        Host.StepUntil(() => !host.IsOpened, 120, "the switches to close");
        // The extra frames give a second, late close time to reach the counter before it is
        // checked.
        Host.StepFrames(60);
        Assert.Equal(1, closings);
        Assert.False(host.IsUnlocking);
        Assert.True(host.SceneObject.ActiveSelf);

        host.ShowGame();
        Host.StepUntil(() => host.IsShowed, 120, "the switches to show again");
        // The kept object is reused, so neither pop nor shrink may leave its scale behind.
        Assert.Equal(1f, host.Target!.Transform.LocalScale.X, 3);
        host.TryCloseGame();
        Host.StepUntil(() => !host.IsOpened, 120, "the switches to close on back");
    }
}
