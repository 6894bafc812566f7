using Engine.UI;

/// <summary>Writes a countdown to the next local midnight into a label shown once the day's action is spent.</summary>
static class CountdownText
{
    public static void Show(Text label, bool spent, string caption)
    {
        if (!spent || !label.GameObject.ActiveSelf) return;
        var left = DailyCountdown.UntilMidnight(CampaignClock.Now);
        if (left <= TimeSpan.Zero) label.GameObject.SetActive(false);
        else label.Content = DailyCountdown.Text(caption, left);
    }
}
