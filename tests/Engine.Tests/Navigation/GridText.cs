using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Builds a grid from rows of text, top row first: '#' blocked, 'x' costs 10 to enter, 'S' and 'G' mark start and goal.</summary>
internal sealed class GridText
{
    public GridText(string rows, GridConnectivity connectivity = GridConnectivity.Eight)
    {
        var lines = rows.Split('|');
        int h = lines.Length, w = lines[0].Length;
        Grid = new NavGrid(w, h, 1f, Vector2.Zero, connectivity);
        for (int r = 0; r < h; r++)
        {
            int y = h - 1 - r;
            for (int x = 0; x < w; x++)
            {
                switch (lines[r][x])
                {
                    case '#': Grid.SetWalkable(x, y, false); break;
                    case 'x': Grid.SetPenalty(x, y, 10f); break;
                    case 'S': Start = (x, y); break;
                    case 'G': Goal = (x, y); break;
                }
            }
        }
    }

    public NavGrid Grid { get; }

    public (int X, int Y) Start { get; }

    public (int X, int Y) Goal { get; }

    public Vector2 Center((int X, int Y) node) => Grid.GetNodeCenter(node.X, node.Y);
}
