using System.Globalization;
using Engine.Core;

/// <summary>
/// The local time the campaign records are stamped with, taken from the running scene's
/// clock so that tests can move it; round-trip text keeps the local offset.
/// </summary>
public static class CampaignClock
{
    public static DateTime Now => DateTime.SpecifyKind(Scene.Current?.Clock.Now ?? DateTime.Now, DateTimeKind.Local);

    public static string ToRoundTrip(DateTime local) =>
        DateTime.SpecifyKind(local, DateTimeKind.Local).ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParseRoundTrip(string? text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)) return false;
        local = parsed.Kind == DateTimeKind.Utc ? parsed.ToLocalTime() : DateTime.SpecifyKind(parsed, DateTimeKind.Local);
        return true;
    }
}
