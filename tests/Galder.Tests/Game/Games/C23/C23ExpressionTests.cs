/*
 * Tests a lock that is opened by typing an expression on keys, some of which can be used only
 * once. C23ExpressionInput decides which characters are accepted, while the game marks keys as
 * used, shows the text and compares it when Enter is clicked. Solve searches with the same input
 * class and the game's own length limit, so the keys it returns are ones the game will accept in
 * that order.
 */
using Galder.Framework.Components.Input;
using Galder.Game.Games.C23;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C23;

[Collection(GalderCollection.Name)]
public sealed class C23ExpressionTests : ShippedGameFixture
{
    private const string Template = "Games/C23/C23MiniGame02";

    /// <summary>
    /// A refused character is dropped and typing goes on with the next one, so "+3" leaves "3".
    /// Numbers have one digit, so "34" keeps only the 3. The longest text is nine characters: after
    /// "1+2+3+4+5" the second-last key is already refused.
    /// </summary>
    [Theory]
    // keys typed, the text that stands after them
    [InlineData("(3+4)×2", "(3+4)×2")]
    [InlineData("3+×", "3+")]
    [InlineData("34", "3")]
    [InlineData("+3", "3")]
    [InlineData("((3))", "((3))")]
    [InlineData("3(", "3")]
    [InlineData("(+", "(")]
    [InlineData(")3", ")")]
    [InlineData("3+)", "3+")]
    [InlineData("1+2+3+4+5+6", "1+2+3+4+5")] // the tenth character is refused
    [InlineData("--", "")]
    public void Input_rules_refuse_malformed_sequences(string keys, string expected)
    {
        var input = new C23ExpressionInput();
        foreach (var c in keys) input.TryAdd(c);
        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void A_wrong_answer_keeps_the_text_and_deleting_gives_single_use_keys_back_in_reverse_order()
    {
        var (host, game) = OpenShipped<C23MiniGame02>(Template);
        Type(game, "3+4");
        Assert.True(Key(game, '3').IsUsed && Key(game, '4').IsUsed);

        Click(Area(game, "Enter"));
        Assert.Equal("3+4", game.Input);
        Assert.Equal(C23MiniGame02.FailureGroup, game.enterEffect!.tweenGroup);
        Assert.Empty(Unlocked);

        // Deleting removes the last character and frees the key that typed it, so 4 comes back
        // while 3 is still used.
        Click(Area(game, "Delete"));
        Assert.False(Key(game, '4').IsUsed);
        Assert.True(Key(game, '3').IsUsed);
        Assert.Equal("3+", game.inputText!.Text);

        // A used digit takes no clicks until it is taken back.
        Assert.False(KeyArea(game, '3').SceneObject.ActiveInHierarchy);
        Click(Area(game, "Delete"));
        Click(Area(game, "Delete"));
        Assert.False(Key(game, '3').IsUsed);
        Assert.True(KeyArea(game, '3').SceneObject.ActiveInHierarchy);
        Assert.Equal("", game.Input);
        // Typed again so that Replay has both text and a used key to clear.
        Type(game, "3+");
        game.Replay();
        Assert.Equal("", game.Input);
        Assert.False(Key(game, '3').IsUsed);
        Assert.True(host.IsOpened);
    }

    [Fact]
    public void The_shipped_lock_is_solvable_and_typing_the_answer_on_the_keys_unlocks_it_once()
    {
        var (host, game) = OpenShipped<C23MiniGame02>(Template);
        var keys = Solve(game);
        Assert.NotNull(keys);

        foreach (var key in keys!) Click(key.SceneObject.GetComponentInChildren<ClickArea>()!);
        Assert.Equal(game.answer, game.inputText!.Text);
        Click(Area(game, "Enter"));

        Assert.Equal(new[] { "C23_02_Solved" }, Unlocked);
        Assert.Equal(C23MiniGame02.SuccessGroup, game.enterEffect!.tweenGroup);
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        // Once solved, the game refuses new characters, and another Enter adds no second unlock.
        Assert.False(game.AddChar(Key(game, '1')));
        game.Enter();
        Assert.Single(Unlocked);
    }

    /// <summary>
    /// Depth-first search over key presses under the puzzle's own rules and the single-use keys, keeping only texts
    /// that can still become the answer; the keys that type it, or null.
    /// </summary>
    private static List<C23ItemNode02>? Solve(C23MiniGame02 game)
    {
        var used = new HashSet<C23ItemNode02>();
        var path = new List<C23ItemNode02>();
        var input = new C23ExpressionInput(game.maxInputChar);
        bool Search()
        {
            if (input.Matches(game.answer)) return true;
            // Drops a branch as soon as its text is no longer a prefix of the answer, which also
            // keeps the depth within the answer's length.
            if (!game.answer.StartsWith(input.Text, StringComparison.Ordinal)) return false;
            foreach (var key in game.nodes)
            {
                // TryAdd must come last because it changes the input when it succeeds. If it ran
                // before the check for used keys, a skipped key would leave its character behind.
                if (key is null || (key.isSingleton && used.Contains(key)) || !input.TryAdd(key.nodeChar)) continue;
                if (key.isSingleton) used.Add(key);
                path.Add(key);
                if (Search()) return true;
                // Undoes this key before the next is tried. Removing a reusable key from the used
                // set does nothing, as it was never added.
                path.RemoveAt(path.Count - 1);
                used.Remove(key);
                input.RemoveLast();
            }
            return false;
        }
        return Search() ? path : null;
    }

    private static void Type(C23MiniGame02 game, string text)
    {
        foreach (var c in text) Click(KeyArea(game, c));
    }

    private static C23ItemNode02 Key(C23MiniGame02 game, char c) => game.nodes.First(n => n!.nodeChar == c)!;

    /// <summary>
    /// Inactive objects are included because a used key's area is switched off, and the tests need
    /// to find it in that state.
    /// </summary>
    private static ClickArea KeyArea(C23MiniGame02 game, char c) => Key(game, c).SceneObject.GetComponentInChildren<ClickArea>(true)!;

    private static ClickArea Area(C23MiniGame02 game, string name) =>
        game.SceneObject.Transform.Find("Keys/" + name)!.SceneObject.GetComponentInChildren<ClickArea>()!;
}
