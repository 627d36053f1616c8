using System.Globalization;
using Engine.UI.Immediate;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

/// <summary>
/// Layout tools for debug panels drawn with the immediate-mode GUI: a popup selector drawn as rows of buttons and
/// a grid of cells. Call them inside a GUI pass; popups are told apart by their order in the pass.
/// </summary>
public static class GUILayoutEX
{
    /// <summary>The open flag of every popup, by its number in the pass.</summary>
    public static readonly List<bool> opens = new();

    /// <summary>The number of the next popup in the current GUI pass; set it to 0 at the start of a pass.</summary>
    public static int PopupIndex { get; set; }

    /// <summary>Buttons per row of an open popup.</summary>
    public static int lineSize => 4;

    /// <summary>
    /// A selector over <paramref name="v"/>: closed it shows the current entry as one button (pressing it opens the
    /// popup); open it shows "[current]" and every entry as a button, four per row (pressing one selects it and
    /// closes). Returns the selected index.
    /// </summary>
    public static int Popup(int conditionIndex, string[] v)
    {
        ArgumentNullException.ThrowIfNull(v);
        if (conditionIndex < 0) EngineLog.Error("Popup err:" + conditionIndex.ToString(CultureInfo.InvariantCulture));
        int index = PopupIndex;
        while (opens.Count <= index) opens.Add(false);

        int result = conditionIndex;
        DebugGui.BeginVertical();
        bool open = opens[index];
        if (open && result >= 0 && result < v.Length) DebugGui.Label("[" + v[result] + "]");
        bool rowOpen = false;
        for (int i = 0; i < v.Length; i++)
        {
            if (i % lineSize == 0)
            {
                DebugGui.BeginHorizontal();
                rowOpen = true;
            }
            if (open)
            {
                if (DebugGui.Button(v[i]))
                {
                    opens[index] = false;
                    result = i;
                }
            }
            else if (i == result && DebugGui.Button(v[i]))
            {
                opens[index] = true;
            }
            if (i % lineSize == lineSize - 1)
            {
                DebugGui.EndHorizontal();
                rowOpen = false;
            }
        }
        if (rowOpen) DebugGui.EndHorizontal();
        DebugGui.EndVertical();
        PopupIndex++;
        return result;
    }

    /// <summary>
    /// Draws maxCount ÷ lineCount + 1 rows of <paramref name="lineCount"/> cells numbered row by row; a cell below
    /// <paramref name="maxCount"/> is drawn by <paramref name="shoGUI"/>, the rest get an empty label. A line count
    /// below 1 logs an error and draws nothing.
    /// </summary>
    public static void GridGUIShow(int lineCount, int maxCount, Action<int>? shoGUI)
    {
        if (lineCount < 1)
        {
            EngineLog.Error("GridGUIShow: a row needs at least one cell, not " + lineCount.ToString(CultureInfo.InvariantCulture) + ".");
            return;
        }
        int rows = maxCount / lineCount + 1;
        for (int r = 0; r < rows; r++)
        {
            DebugGui.BeginHorizontal();
            for (int c = 0; c < lineCount; c++)
            {
                int cell = r * lineCount + c;
                if (cell < maxCount) shoGUI?.Invoke(cell);
                else DebugGui.Label(string.Empty);
            }
            DebugGui.EndHorizontal();
        }
    }
}
