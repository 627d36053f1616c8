/*
 * Gives the mini-game tests two puzzles whose behaviour can be read back afterwards. One turns its
 * hooks into journal lines in the order they arrive; the other records the content handed to its
 * load hook and offers its board as the content to save.
 */
using Galder.Framework.Constants;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Games.Core;

/// <summary>A puzzle that writes each hook it receives into a journal.</summary>
public class ProbeMiniGame : BaseMiniGame
{
    public List<string> Journal { get; } = new();

    protected override void OnShowingHandle() => Journal.Add("showing");
    protected override void OnShowedHandle() => Journal.Add("showed");
    protected override void OnClosingHandle() => Journal.Add("closing");
    protected override void OnClosedHandle() => Journal.Add("closed");
    protected override void OnUpdateHandle() => Journal.Add("update");
    protected override void OnReplayHandle() => Journal.Add("replay");
    protected override void OnConfirmHandle() => Journal.Add("confirm");

    protected override void OnMoveDirectionHandle(ZorvDirection hDir, ZorvDirection vDir) => Journal.Add($"dir {hDir} {vDir}");

    /// <summary>
    /// The invariant culture keeps 0.5 written as "0.5" on a machine whose locale uses a decimal
    /// comma.
    /// </summary>
    protected override void OnMoveAxisHandle(float hAxis, float vAxis) =>
        Journal.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"axis {hAxis} {vAxis}"));

    protected override void OnAxisPressHandle(bool left, bool right, bool up, bool down) => Journal.Add($"press {left} {right} {up} {down}");
}

/// <summary>A savable puzzle whose board is a plain string.</summary>
public class ProbeSavableGame : SavableMiniGame
{
    public string Board = "";

    public List<string> Loaded { get; } = new();

    public string Key = "ProbeBoard";

    public override string SaveKey => Key;

    protected override void OnLoadSaveData(string content)
    {
        Loaded.Add(content);
        // Empty content counts as no save and gives "fresh", while Loaded still gains an entry, so
        // a test can tell an empty load from none.
        Board = content.Length == 0 ? "fresh" : content;
    }

    protected override string GetSaveContent() => Board;
}
