/// <summary>The time left until the next local midnight, as the daily screens show it.</summary>
public static class DailyCountdown
{
    public static TimeSpan UntilMidnight(DateTime now) => now.Date.AddDays(1) - now;

    /// <summary>The caption followed by hours, minutes and seconds, each two digits.</summary>
    public static string Text(string caption, TimeSpan left) =>
        string.Format("{0} {1:D2}:{2:D2}:{3:D2}", caption, (int)left.TotalHours, left.Minutes, left.Seconds);
}
