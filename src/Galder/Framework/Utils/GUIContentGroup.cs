using Engine.UI.Immediate;

namespace Galder.Framework.Utils;

/// <summary>An accordion of named sections for debug panels: one button per section, at most one section unfolded.</summary>
public sealed class GUIContentGroup
{
    /// <summary>The sections, supplied by the group's owner (made on the first <see cref="AddItem"/> when absent).</summary>
    public List<GUIContentItem>? contentItems;

    /// <summary>Appends a folded section.</summary>
    public void AddItem(string name, Action? onGUI)
    {
        contentItems ??= new List<GUIContentItem>();
        contentItems.Add(new GUIContentItem(name, onGUI));
    }

    /// <summary>Draws every section's button, and under it the section when unfolded; pressing a button toggles it and folds the others.</summary>
    public void OnGUI()
    {
        if (contentItems is null) return;
        for (int i = 0; i < contentItems.Count; i++)
        {
            var item = contentItems[i];
            if (DebugGui.Button(item.name))
            {
                bool open = !item.isOpen;
                foreach (var other in contentItems) other.isOpen = false;
                item.isOpen = open;
            }
            if (item.isOpen) item.OnGUI();
        }
    }
}
