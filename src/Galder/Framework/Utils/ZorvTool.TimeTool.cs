using System.Globalization;
using Engine.Diagnostics;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    /// <summary>A one-slot stopwatch that writes elapsed times to the log.</summary>
    public static class TimeTool
    {
        private static double timeStamp;

        /// <summary>Starts the stopwatch and logs <paramref name="message"/> when it is not empty.</summary>
        public static void BeginCountTime(string? message = null)
        {
            timeStamp = ZorvTool.GetTimeStamp();
            if (!string.IsNullOrEmpty(message)) Log.Info(message);
        }

        /// <summary>Logs the message, " ", the seconds since the start as "0.000" and "s"; then restarts the stopwatch.</summary>
        public static void EndCountTime(string? message)
        {
            double elapsed = ZorvTool.GetTimeStamp() - timeStamp;
            Log.Info(message + " " + elapsed.ToString("0.000", CultureInfo.InvariantCulture) + "s");
            BeginCountTime();
        }

        /// <summary>Seconds since 1970-01-01 on the local clock.</summary>
        public static double GetTimeStamp() => ZorvTool.GetTimeStamp();
    }
}
