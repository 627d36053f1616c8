using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;

namespace Galder.Framework.Integration;

/// <summary>Sets the alpha of a UI subtree through the first canvas group on the object or below it.</summary>
[ContentType("ZorvCanvasGroup")]
public class ZorvCanvasGroup : BaseObject
{
    /// <summary>The alpha last set.</summary>
    [SerializeField] protected float currentAlpha = 1f;

    /// <summary>The alpha last set; setting it is <see cref="SetAlpha"/>.</summary>
    public float Alpha
    {
        get => currentAlpha;
        set => SetAlpha(value);
    }

    /// <summary>Stores the alpha and gives it to the first canvas group on the object or below it.</summary>
    public void SetAlpha(float alpha)
    {
        currentAlpha = alpha;
        var group = SceneObject.GetComponentInChildren<CanvasGroup>(true);
        if (group is not null) group.Alpha = alpha;
    }
}
