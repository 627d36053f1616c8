namespace AntiAddiction.Enums;

/// <summary>What a warning window shows and what closing it does.</summary>
public enum WarningType
{
    /// <summary>An unregistered player outside audit mode; closing opens the registration check.</summary>
    warning = 0,

    /// <summary>The daily quota is used up; closing quits.</summary>
    timeEnd = 1,

    /// <summary>The curfew window is active; closing quits.</summary>
    limitTime = 2,

    /// <summary>A minor has just registered; closing re-runs the time checks after a second.</summary>
    underAgeWarning = 3,

    limitPayOnce = 4,
    limitPayDay = 5,
    limitPayWeek = 6,
    limitPayMonth = 7,
    limitPayYear = 8,
    limitPayPermanent = 9,

    /// <summary>No play-time rule applies today; closing quits.</summary>
    noData = 10,

    /// <summary>The settings download failed and no cached copy exists; closing quits.</summary>
    failAnitSettingData = 11,

    /// <summary>The holiday query failed; closing quits.</summary>
    failHolidayData = 12,
}
