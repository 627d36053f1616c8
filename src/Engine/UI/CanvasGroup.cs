using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Settings for a UI subtree: an alpha multiplied into every graphic below (and into groups below), whether its
/// widgets are interactable and whether its graphics block raycasts. A group that ignores parent groups starts the
/// product and the flags afresh.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    /// <summary>The group's own alpha, kept in 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>When false, selectables below are not interactable.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Selectable.RefreshBelow(SceneObjectOrNull);
        }
    }

    /// <summary>When false, graphics below are not hit by raycasts.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    /// <summary>When true, groups above have no effect here or below.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            _ignoreParentGroups = value;
            Selectable.RefreshBelow(SceneObjectOrNull);
        }
    }

    protected internal override void OnEnabled() => Selectable.RefreshBelow(SceneObjectOrNull);

    protected internal override void OnDisabled() => Selectable.RefreshBelow(SceneObjectOrNull);

    /// <summary>The product of the alphas of the enabled groups on <paramref name="so"/> and above, up to the first that ignores its parents.</summary>
    public static float GetInheritedAlpha(SceneObject? so)
    {
        float alpha = 1f;
        for (var t = so?.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            bool stop = false;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g._alpha;
                stop |= g._ignoreParentGroups;
            }
            if (stop) break;
        }
        return alpha;
    }

    /// <summary>True unless an enabled group on <paramref name="so"/> or above (up to one that ignores its parents) is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject? so) => Check(so, interaction: true);

    /// <summary>True unless an enabled group on <paramref name="so"/> or above (up to one that ignores its parents) does not block raycasts.</summary>
    public static bool AllowsRaycasts(SceneObject? so) => Check(so, interaction: false);

    private static bool Check(SceneObject? so, bool interaction)
    {
        for (var t = so?.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            bool stop = false;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!(interaction ? g._interactable : g._blocksRaycasts)) return false;
                stop |= g._ignoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    /// <summary>Sets the group's alpha (0..1); for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetAlpha(float value) => Alpha = value;
}
