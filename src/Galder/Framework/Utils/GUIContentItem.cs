using Engine.UI.Immediate;

namespace Galder.Framework.Utils;

/// <summary>One named section of a <see cref="GUIContentGroup"/> and the callback that draws it.</summary>
public sealed class GUIContentItem
{
    private readonly Action? onGUI;

    /// <summary>The section's title, shown on its button.</summary>
    public string name;

    /// <summary>Whether the section is unfolded.</summary>
    public bool isOpen;

    /// <summary>A folded section titled <paramref name="name"/>, drawn by <paramref name="onGUI"/> (may be null).</summary>
    public GUIContentItem(string name, Action? onGUI)
    {
        this.name = name ?? string.Empty;
        this.onGUI = onGUI;
    }

    /// <summary>Draws the section inside a row, after resetting the popup numbering of <see cref="GUILayoutEX"/>.</summary>
    public void OnGUI()
    {
        GUILayoutEX.PopupIndex = 0;
        if (onGUI is null) return;
        DebugGui.BeginHorizontal();
        try
        {
            onGUI();
        }
        finally
        {
            DebugGui.EndHorizontal();
        }
    }
}
