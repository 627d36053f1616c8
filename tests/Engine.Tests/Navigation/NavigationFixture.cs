using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Navigation;

/// <summary>Scenes for agents: a grid scanned from box colliders drawn as text, or a polygon map, and agents on them.</summary>
public abstract class NavigationFixture : EngineFixture
{
    /// <summary>A 10 × 10 room with a pillar over x 4–6, y 2–8, as text ('#' = a unit box collider).</summary>
    protected const string RoomRows =
        "..........|" +
        "..........|" +
        "....##....|" +
        "....##....|" +
        "....##....|" +
        "....##....|" +
        "....##....|" +
        "....##....|" +
        "..........|" +
        "..........";

    /// <summary>A navigation grid of unit nodes with its lower-left corner at (0, 0), blocked by box colliders at the '#' cells.</summary>
    protected static GridNavigationMap GridMap(string rows)
    {
        var lines = rows.Split('|');
        int h = lines.Length, w = lines[0].Length;
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
                if (lines[r][x] == '#') Wall(x + 0.5f, h - 1 - r + 0.5f);
        var so = new SceneObject("Grid");
        so.Transform.Position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        var map = so.AddComponent<GridNavigationMap>();
        map.Width = w;
        map.Height = h;
        return map;
    }

    protected static BoxCollider2D Wall(float x, float y, float w = 1f, float h = 1f)
    {
        var so = new SceneObject("Wall");
        so.Transform.Position = new Vector3(x, y, 0f);
        var box = so.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        return box;
    }

    protected static Vector2[] Box(float x0, float y0, float x1, float y1) =>
        new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) };

    protected static PolygonNavigationMap PolygonMap(params Vector2[][] rings)
    {
        var map = new SceneObject("Polygon").AddComponent<PolygonNavigationMap>();
        map.SetRings(rings);
        return map;
    }

    /// <summary>The room as a grid or as a polygon map.</summary>
    protected static INavigationMap Room(string kind) =>
        kind == "grid" ? GridMap(RoomRows) : PolygonMap(Box(0, 0, 10, 10), Box(4, 2, 6, 8));

    protected static PathFollower Agent(float x, float y, string name = "Agent")
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(x, y, 2f);
        return so.AddComponent<PathFollower>();
    }

    /// <summary>Counts an agent's events and callback results.</summary>
    protected sealed class Events
    {
        public int Found, Failed, Arrived;
        public readonly List<bool> Results = new();

        public Events(PathFollower agent)
        {
            agent.PathFound += _ => Found++;
            agent.PathFailed += _ => Failed++;
            agent.Arrived += _ => Arrived++;
        }

        public Action<bool> Callback => Results.Add;
    }
}
