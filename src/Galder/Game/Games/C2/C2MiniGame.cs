using Engine.Content.Serialization;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C2;

/// <summary>
/// The four-state dials puzzle: clicks cycle each dial through its four states; solved when every dial shows its
/// state of the answer code, checked whenever a dial has settled. Opening sets every dial first and checks once.
/// The replay button does not reset it.
/// </summary>
[ContentType("C2MiniGame")]
public class C2MiniGame : BaseMiniGame
{
    /// <summary>The dials.</summary>
    public List<C2GameItem?> items = new();

    /// <summary>Each dial's state when the puzzle opens (0–3).</summary>
    public List<int> initIndexs = new();

    /// <summary>The answer code, one state per dial.</summary>
    public List<int> answersCode = new();

    [NonSerialized] private C2Model? _model;
    [NonSerialized] private bool _opening;

    /// <summary>The rules' state, in step with the dials.</summary>
    public C2Model Model => _model ??= new C2Model(items.Count, answersCode);

    protected override void OnAwake()
    {
        base.OnAwake();
        foreach (var item in items)
            if (item is not null) item.board = this;
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        _opening = true;
        try
        {
            for (var i = 0; i < items.Count; i++) items[i]?.ChangeIndex(i < initIndexs.Count ? initIndexs[i] : 0, false);
        }
        finally
        {
            _opening = false;
        }
        CheckAnswer();
    }

    /// <summary>A dial settled on a new state.</summary>
    public void OnItemFinish()
    {
        if (!_opening) CheckAnswer();
    }

    /// <summary>Solves the puzzle when every dial shows its answer state.</summary>
    public void CheckAnswer()
    {
        if (Model.IsSolved) UnLock(gameId);
    }

    /// <summary>Keeps the model in step with a dial's new state.</summary>
    public void OnDialChanged(C2GameItem item, int index)
    {
        var dial = items.IndexOf(item);
        if (dial >= 0) Model.Change(dial, index);
    }
}
