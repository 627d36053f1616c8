using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Core;

namespace Galder.Game.Games.C19;

/// <summary>One cell's view of a line-drawing board: head and segment sprites, normal or completed, the number and the line colour.</summary>
[ContentType("C19Item")]
public class C19Item : BaseObject
{
    /// <summary>Carries the line segment; turned by <see cref="Angle"/>.</summary>
    public Transform? view;

    public SpriteRenderer? normalHead;

    public SpriteRenderer? normalLine;

    public SpriteRenderer? completedHead;

    public SpriteRenderer? completedLine;

    public SpriteRenderer? numberRenderer;

    /// <summary>The renderers that take the line colour.</summary>
    public SpriteRenderer?[] renderers = Array.Empty<SpriteRenderer?>();

    /// <summary>Sprites by number.</summary>
    public Sprite?[] numberSprites = Array.Empty<Sprite?>();

    /// <summary>The colour lookup of the puzzle the cell belongs to; set while the puzzle is enabled.</summary>
    [NonSerialized] public Func<C19MiniGame.ColorType, Color>? getColorFunc;

    public bool IsCompleted { get; private set; }

    public bool IsHead { get; private set; }

    public bool ShowLine { get; private set; }

    /// <summary>0 when no line covers the cell.</summary>
    public int Number { get; private set; }

    /// <summary>Degrees.</summary>
    public float Angle { get; private set; }

    /// <summary>Shows the head view (the number with it).</summary>
    public void SetHeadView(bool h)
    {
        IsHead = h;
        Show(normalHead, h && !IsCompleted);
        Show(completedHead, IsCompleted);
        Show(numberRenderer, h);
    }

    /// <summary>Shows the segment, normal or completed.</summary>
    public void SetLineView(bool s)
    {
        ShowLine = s;
        Show(normalLine, s && !IsCompleted);
        Show(completedLine, s && IsCompleted);
    }

    /// <summary>Marks the cell completed and refreshes both views.</summary>
    public void SetCompleted(bool c)
    {
        IsCompleted = c;
        SetHeadView(IsHead);
        SetLineView(ShowLine);
    }

    /// <summary>Takes the colour of a type, while a lookup is set.</summary>
    public void SetColor(C19MiniGame.ColorType type)
    {
        if (getColorFunc is null) return;
        var color = getColorFunc(type);
        foreach (var r in renderers)
            if (EngineObject.IsAlive(r)) r!.Color = color;
    }

    /// <summary>Shows a number.</summary>
    public void SetNumber(int n)
    {
        Number = n;
        if (EngineObject.IsAlive(numberRenderer)) numberRenderer!.Sprite = n >= 0 && n < numberSprites.Length ? numberSprites[n] : null;
    }

    /// <summary>Turns the segment.</summary>
    public void SetViewAngle(float a)
    {
        Angle = a;
        if (EngineObject.IsAlive(view)) view!.LocalRotation = Euler.ToQuaternion(0f, 0f, a);
    }

    /// <summary>Shows what the board says the cell shows.</summary>
    public void Apply(C19Board.CellView cell)
    {
        SetColor(cell.Color);
        SetNumber(cell.Number);
        SetViewAngle(cell.Angle);
        IsCompleted = cell.IsCompleted;
        IsHead = cell.IsHead;
        ShowLine = cell.ShowLine;
        SetCompleted(cell.IsCompleted);
    }

    private static void Show(SpriteRenderer? r, bool on)
    {
        if (EngineObject.IsAlive(r)) r!.Enabled = on;
    }
}
