/*
 * Runs the host at 0.02 per frame and builds test objects: Place sets the transform before adding
 * the component, and Box sizes the collider it gets from Place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Physics;

/// <summary>A host whose every frame is exactly one fixed step, with helpers to place colliders.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected PhysicsFixture() : base(0.02f) { }

    protected static T Place<T>(string name, float x = 0f, float y = 0f, float z = 0f, float angle = 0f, float sx = 1f, float sy = 1f)
        where T : Component, new()
    {
        var so = new SceneObject(name);
        so.Transform.LocalPosition = new Vector3(x, y, z);
        so.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        so.Transform.LocalScale = new Vector3(sx, sy, 1f);
        return so.AddComponent<T>();
    }

    /// <summary>
    /// Width and height go into the collider while scale stays 1; width 2 at x 0 spans -1 to 1.
    /// </summary>
    protected static BoxCollider2D Box(string name, float x, float y, float w = 1f, float h = 1f, float z = 0f)
    {
        var box = Place<BoxCollider2D>(name, x, y, z);
        box.Size = new Vector2(w, h);
        return box;
    }
}
