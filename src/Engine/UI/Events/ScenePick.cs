using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>One scene object found under a screen point by a scene picker.</summary>
public readonly record struct ScenePick(SceneObject Object, float Distance, Vector3 Point, Vector3 Normal, int SortingOrder = 0);
