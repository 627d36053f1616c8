using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Game.Control;
using Galder.Game.UI;
using Galder.Game.UI.Moth;
using Galder.Game.UI.Scientists;
using Galder.Framework.Modules.UIModule.Motion;

namespace Galder.Game.Scientists;

/// <summary>
/// A hidden scientist under a swarm of creatures. The first interaction sends the swarm off, records the scientist
/// as found and may open the moth window; later interactions open the scientist's story window.
/// </summary>
[ContentType("ScientistWorm")]
public class ScientistWorm : BaseObject
{
    public List<ScientistWormAnchor?> anchors = new();
    public int minCount = 5;
    public int maxCount = 5;
    public ControlArea? controlArea;
    public string scientistId = string.Empty;
    public bool triggerMoth;
    public bool inevitable;
    public int triggerProbability;
    public ContentEvent onScientistBeFind = new();

    private readonly List<ScientistWormAnchor> _selectAnchors = new();
    private Action? _onClick;

    /// <summary>The random source of the count, the anchors and the moth draw (seedable by tests before the first frame).</summary>
    [NonSerialized] public Random random = Galder.Game.Core.GameRandom.Shared;

    /// <summary>The anchors chosen at start.</summary>
    public IReadOnlyList<ScientistWormAnchor> SelectAnchors => _selectAnchors;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        controlArea?.finishHandles.AddListener(_onClick ??= OnClickHandle);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_onClick is not null) controlArea?.finishHandles.RemoveListener(_onClick);
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitState();
    }

    public void InitState()
    {
        if (!Visitor.GameSaveData.ScientistWasFounded(scientistId)) Create();
        else if (controlArea is not null) controlArea.hintType = HintType.game;
    }

    /// <summary>The creature count: from <see cref="minCount"/> up to but excluding <see cref="maxCount"/>; <see cref="minCount"/> when the bounds leave no range.</summary>
    public int RandomCount() => maxCount > minCount ? random.Next(minCount, maxCount) : minCount;

    public void Create()
    {
        if (controlArea is not null) controlArea.hintType = HintType.talk;
        _selectAnchors.Clear();
        var pool = new List<ScientistWormAnchor>();
        foreach (var anchor in anchors)
            if (anchor is not null && IsAlive(anchor)) pool.Add(anchor);
        int n = Math.Min(Math.Max(0, RandomCount()), pool.Count);
        for (int i = 0; i < n; i++)
        {
            int pick = random.Next(pool.Count);
            _selectAnchors.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        foreach (var anchor in _selectAnchors)
        {
            anchor.random = random;
            anchor.CreateOnce();
        }
    }

    [ContentCallable]
    public void OnClickHandle()
    {
        if (!Visitor.GameSaveData.ScientistWasFounded(scientistId)) FlyOut();
        else Visitor.Window?.Open(ScientistsWindow.Instance, new FadeUIMotion { fadeTime = 0.5f }, UIParam<string>.Create(scientistId));
    }

    public void FlyOut()
    {
        onScientistBeFind?.Invoke();
        Visitor.GameSaveData.FoundScientist(scientistId);
        foreach (var anchor in _selectAnchors)
            if (IsAlive(anchor)) anchor.FlyOut();
        if (!triggerMoth) return;
        if (inevitable || ShouldOpenMoth(random.Next(100), triggerProbability)) TriggerMothEffect();
    }

    /// <summary>A draw r of 0 … 99 opens the moth window when below the chance: 0 never, 100 always.</summary>
    public static bool ShouldOpenMoth(int draw, int probability) => draw < probability;

    public void TriggerMothEffect() => Visitor.Window?.Open(MothEffectWindow.Instance);
}
