using System.Numerics;
using System.Text;
using Engine.Core;

namespace Galder.Framework.Tween.Utils;

/// <summary>The few scene-object helpers the tween engine needs: liveness, activation, hierarchy paths and angles.</summary>
internal static class TweenSceneTool
{
    /// <summary>True when the object exists and it and all its ancestors are switched on.</summary>
    public static bool IsActive(SceneObject? obj) => EngineObject.IsAlive(obj) && obj!.ActiveInHierarchy;

    /// <summary>
    /// Switches the object on or off; switching on also switches on all direct children when none of them is on,
    /// by the same rule downwards. An absent object is ignored.
    /// </summary>
    public static void SetActive(SceneObject? obj, bool state)
    {
        if (!EngineObject.IsAlive(obj)) return;
        if (state) Activate(obj!.Transform);
        else obj!.SetActive(false);
    }

    private static void Activate(Transform transform)
    {
        transform.SceneObject.SetActive(true);
        if (transform.ChildCount == 0) return;
        for (int i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i).SceneObject.ActiveSelf) return;
        for (int i = 0; i < transform.ChildCount; i++) Activate(transform.GetChild(i));
    }

    /// <summary>The names from the outermost ancestor down to the object joined by a backslash; "" for an absent object.</summary>
    public static string GetHierarchy(SceneObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return string.Empty;
        var names = new List<string>();
        for (var t = obj!.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        var sb = new StringBuilder();
        for (int i = names.Count - 1; i >= 0; i--)
        {
            sb.Append(names[i]);
            if (i > 0) sb.Append('\\');
        }
        return sb.ToString();
    }

    /// <summary>The vector (cos, sin, 0)·magnitude for an angle in degrees.</summary>
    public static Vector3 Vector3FromAngle(float degrees, float magnitude)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(a) * magnitude, MathF.Sin(a) * magnitude, 0f);
    }
}
