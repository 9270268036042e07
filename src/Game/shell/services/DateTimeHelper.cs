namespace Tidemaw.Shell.Services;

/// <summary>Daily and weekly reset instants on the game clock's UTC calendar.</summary>
public static class DateTimeHelper
{
    public static DateTime GetNextDayDateTime() => NextDay(TimeServerManager.GetDateTimeNow());

    public static DateTime GetNextMondayDateTime() => NextMonday(TimeServerManager.GetDateTimeNow());

    public static DateTime NextDay(DateTime nowUtc) => DateTime.SpecifyKind(nowUtc.Date.AddDays(1), DateTimeKind.Utc);

    /// <summary>The next Monday 00:00 strictly after today: a Monday gives the Monday a week later.</summary>
    public static DateTime NextMonday(DateTime nowUtc)
    {
        var day = (int)nowUtc.DayOfWeek; // Sunday 0 .. Saturday 6
        var add = day == 0 ? 1 : 8 - day;
        return DateTime.SpecifyKind(nowUtc.Date.AddDays(add), DateTimeKind.Utc);
    }
}
