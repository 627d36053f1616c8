using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Game.Games.C23;

/// <summary>One cycling node: exactly one of its looks is active.</summary>
[ContentType("C23ItemNode01")]
public class C23ItemNode01 : BaseObject
{
    /// <summary>The looks, one active at a time.</summary>
    public SceneObject?[] items = Array.Empty<SceneObject?>();

    private int _index;

    /// <summary>The active look.</summary>
    public int Index => _index;

    /// <summary>Shows look <paramref name="n"/>, wrapped into the looks.</summary>
    public void SetIndex(int n)
    {
        if (items.Length == 0) return;
        Show(_index, false);
        n = C23CycleBoard.Wrap(n, items.Length);
        Show(n, true);
        _index = n;
    }

    /// <summary>The next look, without an answer check.</summary>
    [ContentCallable]
    public void OnClick() => SetIndex(_index + 1);

    /// <summary>Back to look <paramref name="start"/>.</summary>
    public void Recover(int start) => SetIndex(start);

    /// <summary>True when look <paramref name="index"/> is the active one.</summary>
    public bool CheckIndex(int index) => _index == index;

    private void Show(int i, bool on)
    {
        if (i >= 0 && i < items.Length && EngineObject.IsAlive(items[i])) items[i]!.SetActive(on);
    }
}
