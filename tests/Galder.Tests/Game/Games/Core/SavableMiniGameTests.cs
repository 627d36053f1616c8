/*
 * Checks when a savable puzzle reads its board from the store and when it writes it back. The
 * store is one shared instance, so a test seeds its key or picks an unused one before building the
 * puzzle.
 */
using Galder.Game.SaveData;

namespace Galder.Tests.Game.Games.Core;

[Collection(GalderCollection.Name)]
public sealed class SavableMiniGameTests : MiniGameHostFixture
{
    private static MiniGameInputSaveData Store => MiniGameInputSaveData.Instance;

    [Fact]
    public void The_board_is_stored_when_closing_and_resumed_at_the_next_show()
    {
        Store.SetData("ProbeBoard", "");
        var (host, game) = Build<ProbeSavableGame>();

        host.ShowGame();
        Assert.Equal("fresh", game.Board);
        game.Board = "1,2;3,4";
        host.CloseScreen();
        Assert.Equal("1,2;3,4", Store.GetData("ProbeBoard", null));

        // Changed after the save, so the next show passes only by loading the stored board.
        game.Board = "lost";
        host.ShowGame();
        Assert.Equal("1,2;3,4", game.Board);
        Assert.Equal(new[] { "", "1,2;3,4" }, game.Loaded);
    }

    [Fact]
    public void A_puzzle_never_shown_stores_nothing()
    {
        // A random key has no entry yet, so getting the default back proves that nothing was
        // written.
        var key = "Probe" + Guid.NewGuid().ToString("N");
        var (host, game) = Build<ProbeSavableGame>(setUp: g => g.Key = key);
        game.SaveInput();
        host.CloseScreen();

        Assert.Equal("absent", Store.GetData(key, "absent"));
    }

    [Theory]
    [InlineData(false, true, "", "new")]
    [InlineData(true, false, "saved", "")]
    public void Switched_off_reading_starts_fresh_and_switched_off_writing_clears_the_board(
        bool read, bool write, string loaded, string stored)
    {
        Store.SetData("ProbeBoard", "saved");
        var (host, game) = Build<ProbeSavableGame>(setUp: g => { g.saveRead = read; g.saveWrite = write; });

        host.ShowGame();
        Assert.Equal(loaded, game.Loaded.Single());
        game.Board = "new";
        // With writing off, the close replaces the stored "saved" with an empty string.
        host.CloseScreen();

        Assert.Equal(stored, Store.GetData("ProbeBoard", null));
    }
}
