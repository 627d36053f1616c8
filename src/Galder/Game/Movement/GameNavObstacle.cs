using Engine.Content.Serialization;
using Engine.Navigation;
using Engine.Physics;
using Galder.Framework.Core;

namespace Galder.Game.Movement;

/// <summary>Makes its object's 2D colliders block the navigation grid; a dynamic one keeps the grid updated where it moves.</summary>
[ContentType("GameNavObstacle")]
public class GameNavObstacle : BaseObject
{
    public bool isDynamic;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (isDynamic && GetComponent<NavigationObstacle>() is null) SceneObject.AddComponent<NavigationObstacle>();
        foreach (var collider in GetComponents<Collider2D>()) collider.IsTrigger = false;
    }
}
