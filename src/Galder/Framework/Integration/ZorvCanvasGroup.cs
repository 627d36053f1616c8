using Engine.Animation;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;

namespace Galder.Framework.Integration;

/// <summary>
/// Sets the alpha of a UI subtree: every UI skeleton below gets a canvas group of its own and the alpha in its
/// colour, then the first canvas group on the object or below it gets the alpha.
/// </summary>
[ContentType("ZorvCanvasGroup")]
public class ZorvCanvasGroup : BaseObject
{
    /// <summary>The alpha last set.</summary>
    [SerializeField] protected float currentAlpha = 1f;

    private readonly List<RigGraphic> _skeletons = new();

    /// <summary>The alpha last set; setting it is <see cref="SetAlpha"/>.</summary>
    public float Alpha
    {
        get => currentAlpha;
        set => SetAlpha(value);
    }

    /// <summary>
    /// Stores the alpha; gives every UI skeleton on the object or below it a canvas group (added when missing) that
    /// ignores parent groups and stays interactable, and the alpha in its colour (red, green and blue kept); then
    /// sets the alpha of the first canvas group on the object or below it.
    /// </summary>
    public void SetAlpha(float alpha)
    {
        currentAlpha = alpha;
        _skeletons.Clear();
        SceneObject.GetComponentsInChildren(true, _skeletons);
        for (var i = 0; i < _skeletons.Count; i++)
        {
            var skeleton = _skeletons[i];
            var own = skeleton.SceneObject.GetComponent<CanvasGroup>() ?? skeleton.SceneObject.AddComponent<CanvasGroup>();
            own.IgnoreParentGroups = true;
            own.Interactable = true;
            skeleton.Color = skeleton.Color.WithAlpha(alpha);
        }
        _skeletons.Clear();
        var group = SceneObject.GetComponentInChildren<CanvasGroup>(true);
        if (group is not null) group.Alpha = alpha;
    }
}
