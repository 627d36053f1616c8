using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Lists;

/// <summary>
/// A board of template copies, one per cell of an <see cref="hCount"/> × <see cref="vCount"/> grid, addressed by
/// (x, y): x counts columns to the right, y rows downwards, so up is y − 1. Cell (0, 0) sits at the root's origin.
/// Each build destroys the root's children and replaces <see cref="instances"/>.
/// </summary>
/// <typeparam name="T">The item kept per cell: a component type of the copies, or the scene object itself.</typeparam>
public abstract class ZorvInstanceList<T> : BaseObject where T : class
{
    /// <summary>The error logged when a copy has no item of type <typeparamref name="T"/>; {0} is the type name.</summary>
    public const string MissingComponentError = "在该对象未找到组件{0}";

    /// <summary>The form of <see cref="On_CreateCompleteHandle"/>.</summary>
    public delegate void CreateCompleteHandle();

    /// <summary>Raised after every build, once all cells exist.</summary>
    public event CreateCompleteHandle? On_CreateCompleteHandle;

    /// <summary>The number of columns.</summary>
    public int hCount = 1;

    /// <summary>The number of rows.</summary>
    public int vCount = 1;

    /// <summary>The cell size in local units.</summary>
    public Vector2 size = new(1f, 1f);

    /// <summary>The gap between neighbouring cells.</summary>
    public Vector2 space = new(0.1f, 0.1f);

    /// <summary>The transform the cells are created under; the own transform when unset.</summary>
    public Transform? childRoot;

    /// <summary>The template of one cell.</summary>
    public SceneObject? prefab;

    /// <summary>When set, the list builds once before its first frame.</summary>
    public bool autoCreate = true;

    /// <summary>When set, the list rebuilds in the next frame and clears the flag.</summary>
    public bool UpdateNow;

    /// <summary>The items by [x, y]; null before the first build.</summary>
    public T?[,]? instances;

    /// <summary>The transform the cells live under.</summary>
    public Transform root => EngineObject.IsAlive(childRoot) ? childRoot! : Transform;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        base.OnStart();
        if (autoCreate) ReCreat();
    }

    /// <summary>Rebuilds on request; runs every frame.</summary>
    protected override void OnUpdate()
    {
        if (!UpdateNow) return;
        UpdateNow = false;
        ReCreat();
    }

    /// <summary>Destroys every cell under the root and creates the grid again, row by row, left to right.</summary>
    public virtual void ReCreat()
    {
        ReadyCreat();
        ZorvTool.CleanChildren(root);
        instances = new T?[Math.Max(0, hCount), Math.Max(0, vCount)];
        for (var y = 0; y < vCount; y++)
        {
            for (var x = 0; x < hCount; x++) OnCreat(x, y);
        }
        CreatComplete();
        On_CreateCompleteHandle?.Invoke();
    }

    /// <summary>Creates the cell (x, y): a copy of <see cref="prefab"/> named "x_y" at the cell's local position.</summary>
    protected virtual void OnCreat(int x, int y)
    {
        if (!EngineObject.IsAlive(prefab)) return;
        var copy = ZorvTool.Instance(prefab!, root);
        copy.Name = x + "_" + y;
        copy.Transform.LocalPosition = GetLocalPosition(x, y);
        SetGameObject(copy, x, y);
        IsCreated(copy, x, y);
    }

    /// <summary>Runs before a build; empty.</summary>
    protected virtual void ReadyCreat() { }

    /// <summary>Runs after a build, before <see cref="On_CreateCompleteHandle"/>; empty.</summary>
    protected virtual void CreatComplete() { }

    /// <summary>Runs after the cell (x, y) was created and stored; empty.</summary>
    protected virtual void IsCreated(SceneObject obj, int x, int y) { }

    /// <summary>
    /// Stores the item of <paramref name="obj"/> in the cell (x, y), or clears the cell when obj is null. An object
    /// without the item logs an error and stores nothing; an index outside the grid changes nothing.
    /// </summary>
    public virtual void SetGameObject(SceneObject? obj, int x, int y)
    {
        if (instances is null || CheckOutSide(x, y)) return;
        T? item = null;
        if (obj is not null)
        {
            item = ItemOf(obj);
            if (item is null)
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingComponentError, typeof(T).Name), obj);
                return;
            }
        }
        instances[x, y] = item;
    }

    /// <summary><see cref="SetGameObject(SceneObject?, int, int)"/> at the truncated index.</summary>
    public void SetGameObject(SceneObject? obj, ZorvPoint2 index) => SetGameObject(obj, index.IntX, index.IntY);

    /// <summary>The item kept for <paramref name="obj"/>: its component of type T, or the object itself.</summary>
    protected virtual T? ItemOf(SceneObject obj) => obj as T ?? obj.GetComponent<T>();

    /// <summary>The item of the cell (x, y), or null outside the grid or before the first build.</summary>
    public T? GetGameObject(int x, int y) => instances is null || CheckOutSide(x, y) ? null : instances[x, y];

    /// <summary>The item of the cell at the truncated index, or null.</summary>
    public T? GetGameObject(ZorvPoint2 index) => GetGameObject(index.IntX, index.IntY);

    /// <summary>Places <paramref name="target"/> at the local position of the cell, clamped into the grid.</summary>
    public void SetLocalPosition(ZorvPoint2 index, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.LocalPosition = GetLocalPosition(index);
    }

    /// <summary>The local position of cell (x, y) under the root; with <paramref name="fixOutSide"/> the index is clamped.</summary>
    public Vector3 GetLocalPosition(int x, int y, bool fixOutSide = true)
    {
        if (fixOutSide)
        {
            x = Math.Clamp(x, 0, Math.Max(0, hCount - 1));
            y = Math.Clamp(y, 0, Math.Max(0, vCount - 1));
        }
        return new Vector3(x * (size.X + space.X), -y * (size.Y + space.Y), 0f);
    }

    /// <summary>The local position of the cell at the truncated index.</summary>
    public Vector3 GetLocalPosition(ZorvPoint2 index, bool fixOutSide = true) => GetLocalPosition(index.IntX, index.IntY, fixOutSide);

    /// <summary>The local position plus the root's world x and y (the root's rotation and scale are not applied).</summary>
    public Vector3 GetPosition(int x, int y, bool fixOutSide = true)
    {
        var local = GetLocalPosition(x, y, fixOutSide);
        var origin = root.Position;
        return new Vector3(local.X + origin.X, local.Y + origin.Y, 0f);
    }

    /// <summary>The world position of the cell at the truncated index.</summary>
    public Vector3 GetPosition(ZorvPoint2 index, bool fixOutSide = true) => GetPosition(index.IntX, index.IntY, fixOutSide);

    /// <summary>The cell under a world position; with <paramref name="fixIndex"/> clamped into the grid.</summary>
    public ZorvPoint2 GetIndexByPosition(Vector3 position, bool fixIndex = true)
    {
        var origin = root.Position;
        var x = MathF.Floor((position.X - origin.X) / (size.X + space.X));
        var y = MathF.Floor(-(position.Y - origin.Y) / (size.Y + space.Y));
        var point = new ZorvPoint2(x, y);
        return fixIndex ? FixIndex(point) : point;
    }

    /// <summary>The fractional cell coordinates of a world position; with <paramref name="fixIndex"/> clamped.</summary>
    public ZorvPoint2 GetFloatIndexByPosition(Vector3 position, bool fixIndex = true)
    {
        var origin = root.Position;
        var x = (position.X - origin.X) / (size.X + space.X);
        var y = -(position.Y - origin.Y) / (size.Y + space.Y);
        if (fixIndex)
        {
            x = Math.Clamp(x, 0f, Math.Max(0, hCount - 1));
            y = Math.Clamp(y, 0f, Math.Max(0, vCount - 1));
        }
        return new ZorvPoint2(x, y);
    }

    /// <summary>The neighbour of <paramref name="current"/> in a direction; (0, 0) for none or an unknown value.</summary>
    public ZorvPoint2 GetPointByDirection(ZorvPoint2 current, ZorvDirection dir) => dir switch
    {
        ZorvDirection.Left => GetLeft(current),
        ZorvDirection.Right => GetRight(current),
        ZorvDirection.Up => GetUp(current),
        ZorvDirection.Down => GetDown(current),
        _ => new ZorvPoint2(0f, 0f),
    };

    /// <summary>(x − 1, y); bounds are not checked.</summary>
    public ZorvPoint2 GetLeft(ZorvPoint2 index) => new(index.IntX - 1, index.IntY);

    /// <summary>(x + 1, y); bounds are not checked.</summary>
    public ZorvPoint2 GetRight(ZorvPoint2 index) => new(index.IntX + 1, index.IntY);

    /// <summary>(x, y − 1), the row above; bounds are not checked.</summary>
    public ZorvPoint2 GetUp(ZorvPoint2 index) => new(index.IntX, index.IntY - 1);

    /// <summary>(x, y + 1), the row below; bounds are not checked.</summary>
    public ZorvPoint2 GetDown(ZorvPoint2 index) => new(index.IntX, index.IntY + 1);

    /// <summary>The first cell of row <paramref name="y"/>.</summary>
    public ZorvPoint2 GetLeftMost(int y) => new(0f, y);

    /// <summary>The first cell of the index's row.</summary>
    public ZorvPoint2 GetLeftMost(ZorvPoint2 index) => GetLeftMost(index.IntY);

    /// <summary>The last cell of row <paramref name="y"/>.</summary>
    public ZorvPoint2 GetRightMost(int y) => new(hCount - 1, y);

    /// <summary>The last cell of the index's row.</summary>
    public ZorvPoint2 GetRightMost(ZorvPoint2 index) => GetRightMost(index.IntY);

    /// <summary>The top cell of column <paramref name="x"/>.</summary>
    public ZorvPoint2 GetUpMost(int x) => new(x, 0f);

    /// <summary>The top cell of the index's column.</summary>
    public ZorvPoint2 GetUpMost(ZorvPoint2 index) => GetUpMost(index.IntX);

    /// <summary>The bottom cell of column <paramref name="x"/>.</summary>
    public ZorvPoint2 GetDownMost(int x) => new(x, vCount - 1);

    /// <summary>The bottom cell of the index's column.</summary>
    public ZorvPoint2 GetDownMost(ZorvPoint2 index) => GetDownMost(index.IntX);

    /// <summary>The index with both coordinates clamped into the grid.</summary>
    public ZorvPoint2 FixIndex(ZorvPoint2 index) =>
        new(Math.Clamp(index.IntX, 0, Math.Max(0, hCount - 1)), Math.Clamp(index.IntY, 0, Math.Max(0, vCount - 1)));

    /// <summary>The row-major number of the index: x + y × hCount.</summary>
    public int ExchangeIndex(ZorvPoint2 index) => index.IntX + index.IntY * hCount;

    /// <summary>True when (x, y) lies outside the grid.</summary>
    public bool CheckOutSide(int x, int y) => x < 0 || x > hCount - 1 || y > vCount - 1 || y < 0;

    /// <summary>True when the truncated index lies outside the grid.</summary>
    public bool CheckOutSide(ZorvPoint2 index) => CheckOutSide(index.IntX, index.IntY);
}
