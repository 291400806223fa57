using System.Text;

namespace Pelago;

/// <summary>Stamps are whole Unix seconds. Days are local days, and a week starts on Monday at 00:00.</summary>
public static class TimeUtility
{
    public const int SecondsPerDay = 86400, LongestCountdown = 16;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The calendar time in the player's zone.</summary>
    public static DateTime LocalNow => Clock.GetLocalNow().DateTime;

    // The countdown formats in the player's language, by their text.
    private static readonly Dictionary<string, CompositeFormat> Formats = [];

    private static TimeProvider Clock => Stage.Current.Host.Clock;

    private static DateTime Today => LocalNow.Date;

    private static DateTime Monday => MondayOf(Today);

    public static long GetCurrentTimeStamp() => Clock.GetUtcNow().ToUnixTimeSeconds();

    public static long GetCurrentLocalTimeStamp() => GetCurrentTimeStamp();

    /// <summary>A time not marked as UTC is taken to be in the player's zone.</summary>
    public static long ConvertDateTimeToTimestamp(DateTime dateTime)
    {
        // By offset, as the strict conversion throws on a midnight that daylight saving skips.
        if (dateTime.Kind != DateTimeKind.Utc)
            dateTime -= Clock.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified));
        return (dateTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
    }

    /// <summary>The day key (today's midnight) or, with <paramref name="firstDay"/>, the week key (Monday's).</summary>
    public static long GetCurrentTimeStampForLocalDate(bool firstDay = false) => ConvertDateTimeToTimestamp(firstDay ? Monday : Today);

    public static long GetCurrentTimeStampForLocalFirstDate() => GetCurrentTimeStampForLocalDate();

    /// <summary>
    /// Watches the local day: asked as often as wanted, it tells once of each day that it meets, the first it is asked on
    /// included, and again of a day that a clock moved back or forward brings.
    /// </summary>
    public struct LocalDay
    {
        private long seen;

        public bool IsNew()
        {
            long today = GetCurrentTimeStampForLocalDate();
            if (today == seen)
                return false;
            seen = today;
            return true;
        }
    }

    /// <summary>As <see cref="GetCurrentTimeStampForLocalDate"/>, for the day or week in which a stamp lies.</summary>
    public static long GetTimeStampForLocalDate(long timeStamp, bool firstDay = false)
    {
        var day = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(timeStamp), Clock.LocalTimeZone).Date;
        return ConvertDateTimeToTimestamp(firstDay ? MondayOf(day) : day);
    }

    public static bool CheckWithinToday(long timeStamp) => IsWithin(timeStamp, Today, days: 1);

    public static bool CheckWithinThisWeek(long timeStamp) => IsWithin(timeStamp, Monday, days: 7);

    /// <summary>The time left of this day (period 1) or this week (period 7).</summary>
    public static TimeSpan CalRemainTimeForPeriod(int period)
    {
        var start = period switch
        {
            1 => Today,
            7 => Monday,
            _ => throw new ArgumentException("不支持的周期参数"),
        };
        return DateTimeOffset.FromUnixTimeSeconds(ConvertDateTimeToTimestamp(start.AddDays(period))) - Clock.GetUtcNow();
    }

    /// <summary>The time until 23:59:59.</summary>
    public static TimeSpan GetToNextDayRemainingTime() => CalRemainTimeForPeriod(1) - TimeSpan.FromSeconds(1);

    /// <summary>The local midnight <paramref name="days"/> days after the one of the day in which a stamp lies.</summary>
    public static long LocalMidnightAfter(long timeStamp, int days) =>
        ConvertDateTimeToTimestamp(TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(timeStamp), Clock.LocalTimeZone).Date.AddDays(days));

    /// <summary>The time from now until a stamp; zero once it has passed.</summary>
    public static TimeSpan Until(long timeStamp) => TimeSpan.FromTicks(Math.Max(0, (DateTimeOffset.FromUnixTimeSeconds(timeStamp) - Clock.GetUtcNow()).Ticks));

    /// <summary>The distinct UTC dates, in the order first met.</summary>
    public static List<DateTime> ConvertTimeStampListToUniqueDateList(IEnumerable<long> timestamps) =>
        [.. timestamps.Select(stamp => DateTime.UnixEpoch.AddSeconds(stamp).Date).Distinct()];

    /// <summary>The two largest units in the player's language: "1D:4H", "59M:10S"; "1天4时".</summary>
    public static string ChangeSecondsToShort(long seconds) => WriteShort(seconds, stackalloc char[LongestCountdown]).ToString();

    /// <summary>Writes the text of <see cref="ChangeSecondsToShort"/> into a buffer, and returns the part that it took.</summary>
    public static ReadOnlySpan<char> WriteShort(long seconds, Span<char> buffer) => Write(seconds, buffer, largestOnly: false);

    /// <summary>As <see cref="WriteShort"/> with the largest unit alone, the rest cut off: "1D", "59M"; "1天".</summary>
    public static ReadOnlySpan<char> WriteLargestUnit(long seconds, Span<char> buffer) => Write(seconds, buffer, largestOnly: true);

    private static ReadOnlySpan<char> Write(long seconds, Span<char> buffer, bool largestOnly)
    {
        var time = TimeSpan.FromSeconds(seconds);
        var (both, largest, larger, smaller) = time switch
        {
            { Days: > 0 } => ("{0}D:{1}H", "{0}D", time.Days, time.Hours),
            { Hours: > 0 } => ("{0}H:{1}M", "{0}H", time.Hours, time.Minutes),
            { Minutes: > 0 } => ("{0}M:{1}S", "{0}M", time.Minutes, time.Seconds),
            _ => ("{0}S", "{0}S", time.Seconds, 0),
        };
        buffer.TryWrite(null, FormatOf(largestOnly ? largest : both), out int length, larger, smaller);
        return buffer[..length];
    }

    private static CompositeFormat FormatOf(string key)
    {
        string text = Tr(key);
        if (!Formats.TryGetValue(text, out var format))
            Formats[text] = format = CompositeFormat.Parse(text);
        return format;
    }

    public static string ChangeSecondsToDHMS(long seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return $"{time.Days}D : {time.Hours}H : {time.Minutes}M : {time.Seconds}S";
    }

    public static string ChangeSecondsToMS(long seconds) =>
        Minutes(seconds) > 0 ? $"{Minutes(seconds)}M : {seconds % 60}S" : $"{seconds % 60}S";

    /// <summary>"hh:mm:ss"; whole days are dropped.</summary>
    public static string FormatDownTime(long seconds) => $"{Hours(seconds):00}:{Minutes(seconds):00}:{seconds % 60:00}";

    /// <summary>"mm:ss"; hours are dropped.</summary>
    public static string FormatDownTime2(long seconds) => $"{Minutes(seconds):00}:{seconds % 60:00}";

    public static string FormatDownTimeHM(long seconds) => $"{Hours(seconds):00}:{Minutes(seconds):00}";

    private static DateTime MondayOf(DateTime day) => day.AddDays(-(((int)day.DayOfWeek + 6) % 7));

    private static long Hours(long seconds) => seconds / 3600 % 24;

    private static long Minutes(long seconds) => seconds / 60 % 60;

    private static bool IsWithin(long stamp, DateTime start, int days) =>
        stamp >= ConvertDateTimeToTimestamp(start) && stamp < ConvertDateTimeToTimestamp(start.AddDays(days));
}
