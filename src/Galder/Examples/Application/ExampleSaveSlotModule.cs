using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.ObjectPool;

namespace Galder.Examples.Application;

/// <summary>The list of the four save slots "Slot1" to "Slot4", rows taken from a pool under the list's parent.</summary>
public class ExampleSaveSlotModule : ZorvComponent
{
    public const int SlotCount = 4;

    private ComponentPool<ExampleSaveSlotItem>? _pool;
    private readonly List<ExampleSaveSlotItem> _rows = new();

    /// <summary>The rows shown, in slot order.</summary>
    public IReadOnlyList<ExampleSaveSlotItem> Rows => _rows;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var refs = GetComponent<ReferenceCollector>();
        var template = refs?.Get<SceneObject>("ExampleSaveSlotItem");
        var parent = refs?.Get<SceneObject>("SlotParent")?.Transform;
        if (template is not null) template.SetActive(false);
        _pool = new ComponentPool<ExampleSaveSlotItem>(template, parent);
    }

    /// <summary>Shows the four rows, named after their slots, each refreshed.</summary>
    public void Refresh()
    {
        if (_pool is null) return;
        _rows.Clear();
        for (int i = 0; i < SlotCount; i++)
        {
            var row = _pool.Spawn(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (row is null) continue;
            row.SlotName = "Slot" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Refresh();
            _rows.Add(row);
        }
    }
}
