using Engine.Diagnostics;
using Engine.Mathematics;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>Colour statistics of pixel arrays.</summary>
    public static class ColorTool
    {
        private const string NoColourMessage = "不存在该颜色,需要调整参数";

        /// <summary>
        /// The most frequent strongly coloured colour: each channel more than <paramref name="difference"/> away
        /// from the grey mean and every channel at least that of <paramref name="cutOut"/>. Counts go into
        /// <paramref name="weights"/> (added to, then sorted heaviest first).
        /// </summary>
        /// <exception cref="InvalidOperationException">No colour qualifies (also logged).</exception>
        public static Color GetCollectHeavyColors(Color[] colors, float a, Color cutOut, float difference, List<ColorWeight>? weights)
        {
            ArgumentNullException.ThrowIfNull(colors);
            weights ??= new List<ColorWeight>();
            foreach (var c in colors)
            {
                float m = (c.R + c.G + c.B) / 3f;
                if (!(MathF.Abs(c.R - m) > difference && MathF.Abs(c.G - m) > difference && MathF.Abs(c.B - m) > difference)) continue;
                if (c.R < cutOut.R || c.G < cutOut.G || c.B < cutOut.B || c.A < cutOut.A) continue;
                var entry = Find(weights, c);
                if (entry is null) weights.Add(new ColorWeight { weight = 1f, color = c });
                else entry.weight += 1f;
            }
            if (weights.Count == 0)
            {
                Log.Error(NoColourMessage);
                throw new InvalidOperationException(NoColourMessage);
            }
            // Stable, so equal weights keep the order they were first seen in.
            var sorted = weights.OrderByDescending(w => w.weight).ToList();
            weights.Clear();
            weights.AddRange(sorted);
            return weights[0].color;
        }

        /// <summary><see cref="GetCollectHeavyColors"/> with a transparent black cut-out and a new weight list.</summary>
        public static Color GetCollectHeavy(Color[] colors, float difference, float a) =>
            GetCollectHeavyColors(colors, a, new Color(0f, 0f, 0f, 0f), difference, new List<ColorWeight>());

        /// <summary>(mean red, mean green, mean blue, <paramref name="a"/>); an empty array gives black.</summary>
        internal static Color GetAverageColor(Color[] colors, float a)
        {
            ArgumentNullException.ThrowIfNull(colors);
            if (colors.Length == 0) return new Color(0f, 0f, 0f, a);
            float r = 0f, g = 0f, b = 0f;
            foreach (var c in colors)
            {
                r += c.R;
                g += c.G;
                b += c.B;
            }
            return new Color(r / colors.Length, g / colors.Length, b / colors.Length, a);
        }

        private static ColorWeight? Find(List<ColorWeight> weights, Color c)
        {
            foreach (var w in weights)
            {
                float dr = w.color.R - c.R, dg = w.color.G - c.G, db = w.color.B - c.B, da = w.color.A - c.A;
                if (dr * dr + dg * dg + db * db + da * da < 9.9999994e-11f) return w;
            }
            return null;
        }
    }
}
