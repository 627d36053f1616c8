using System.Globalization;
using Engine.Diagnostics;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>A stopwatch that writes to the log, and a date-hour text for file names.</summary>
    public static class TimeTool
    {
        private static double timeStamp;

        /// <summary>Starts the stopwatch; logs <paramref name="message"/> when it is not empty.</summary>
        public static void BeginCountTime(string? message)
        {
            timeStamp = ZorvTool.GetTimeStamp();
            if (!string.IsNullOrEmpty(message)) Log.Info(message);
        }

        /// <summary>Logs the message, " ", the seconds since the start as "0.000", and "s".</summary>
        public static void EndCountTime(string? message)
        {
            double elapsed = ZorvTool.GetTimeStamp() - timeStamp;
            Log.Info(message + " " + elapsed.ToString("0.000", CultureInfo.InvariantCulture) + "s");
        }

        /// <summary>The local date and hour as "yyyyMMdd_HH" (20240131_17 for 31 January 2024 at 17 h).</summary>
        public static string GetTimeFileName() => GetTimeFileName(DateTime.Now);

        /// <summary>The date and hour of <paramref name="time"/> as "yyyyMMdd_HH".</summary>
        public static string GetTimeFileName(DateTime time) => time.ToString("yyyyMMdd_HH", CultureInfo.InvariantCulture);
    }
}
