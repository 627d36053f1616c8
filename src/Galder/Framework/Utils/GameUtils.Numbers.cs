using System.Globalization;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary><paramref name="i"/> wrapped into [0, <paramref name="max"/>); 0 when max ≤ 0.</summary>
    public static int LoopIndex(int i, int max)
    {
        if (max <= 0) return 0;
        int r = i % max;
        return r < 0 ? r + max : r;
    }

    /// <summary>
    /// <paramref name="i"/> wrapped by steps of <paramref name="max"/> into [0, max], max itself kept (so 10 of 5 is 5);
    /// 0 when max ≤ 0.
    /// </summary>
    public static float LoopIndex(float i, float max)
    {
        if (max <= 0f) return 0f;
        return Wrap(i, 0f, max);
    }

    /// <summary>
    /// <paramref name="i"/> wrapped by steps of (max − min) into [min, max], both ends included. A range with
    /// max ≤ min has no period: the result is <paramref name="min"/> (with an error when max &lt; min).
    /// </summary>
    public static int LoopIndex(int i, int min, int max)
    {
        if (!HasPeriod(min, max)) return min;
        long period = (long)max - min;
        if (i < min)
        {
            long d = ((long)min - i) % period;
            return d == 0 ? min : (int)(min + period - d);
        }
        if (i > max)
        {
            long d = ((long)i - max) % period;
            return d == 0 ? max : (int)(max - period + d);
        }
        return i;
    }

    /// <summary>The float form of <see cref="LoopIndex(int, int, int)"/>.</summary>
    public static float LoopIndex(float i, float min, float max)
    {
        if (!HasPeriod(min, max)) return min;
        return Wrap(i, min, max);
    }

    /// <summary>(inPut − a) × (d − c) ÷ b + c. The divisor is <paramref name="b"/> itself, so the form maps [a, b] onto [c, d] only for a = 0.</summary>
    public static float Remap(float inPut, float a, float b, float c, float d) => (inPut - a) * (d - c) / b + c;

    /// <summary>(value − 0.5) × pageLine ÷ maxLine + value.</summary>
    public static float ZeroToOneExtendValue(float value, int maxLine, float pageLine) => (value - 0.5f) * pageLine / maxLine + value;

    /// <summary>Scales the box (x, y) to width <paramref name="size"/> keeping its aspect; the new height is truncated. A zero width logs an error and changes nothing.</summary>
    public static void ChangeBoxSizeByXSize(int size, ref int x, ref int y)
    {
        if (x == 0)
        {
            EngineLog.Error("ChangeBoxSizeByXSize: the box has no width.");
            return;
        }
        y = (int)((float)y / x * size);
        x = size;
    }

    /// <summary>Scales the box (x, y) to width <paramref name="size"/> keeping its aspect. A zero width logs an error and changes nothing.</summary>
    public static void ChangeBoxSizeByXSize(float size, ref float x, ref float y)
    {
        if (x == 0f)
        {
            EngineLog.Error("ChangeBoxSizeByXSize: the box has no width.");
            return;
        }
        y = y / x * size;
        x = size;
    }

    /// <summary>Scales the box to height <paramref name="height"/> keeping its aspect; the new width is truncated. A zero height logs an error and changes nothing.</summary>
    public static void ChangeBoxSizeByYSize(int height, ref int sizeX, ref int sizeY)
    {
        if (sizeY == 0)
        {
            EngineLog.Error("ChangeBoxSizeByYSize: the box has no height.");
            return;
        }
        sizeX = (int)((float)sizeX / sizeY * height);
        sizeY = height;
    }

    /// <summary>Scales the box to height <paramref name="height"/>; the new width is truncated to a whole value. A zero height logs an error and changes nothing.</summary>
    public static void ChangeBoxSizeByYSize(float height, ref float sizeX, ref float sizeY)
    {
        if (sizeY == 0f)
        {
            EngineLog.Error("ChangeBoxSizeByYSize: the box has no height.");
            return;
        }
        sizeX = MathF.Truncate(sizeX / sizeY * height);
        sizeY = height;
    }

    private static bool HasPeriod(int min, int max)
    {
        if (max > min) return true;
        if (max < min) LogEmptyRange(min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    private static bool HasPeriod(float min, float max)
    {
        if (max > min) return true;
        if (max < min) LogEmptyRange(min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    private static void LogEmptyRange(string min, string max) =>
        EngineLog.Error("LoopIndex: the range max " + max + " lies below min " + min + ".");

    // The closed form of "add the period while below min, subtract it while above max"; exact for any magnitude.
    private static float Wrap(float i, float min, float max)
    {
        float period = max - min;
        if (i < min)
        {
            float d = (min - i) % period;
            return d == 0f ? min : min + period - d;
        }
        if (i > max)
        {
            float d = (i - max) % period;
            return d == 0f ? max : max - period + d;
        }
        return i;
    }
}
