/// <summary>What spending stamina did to the recovery count.</summary>
public enum StaminaSpend
{
    /// <summary>Too little stamina: nothing changed.</summary>
    TooLittle,
    /// <summary>Spent while a point was already on its way; its count goes on.</summary>
    Spent,
    /// <summary>Spent from a full budget: the count to the next point starts now.</summary>
    SpentCountStarted,
}

/// <summary>
/// The campaign's stamina while the game runs: how long until the next point, regaining
/// one point at a time, and spending. Every change is to the record only; the caller saves.
/// </summary>
public static class StaminaRules
{
    static TimeSpan Interval => TimeSpan.FromSeconds(App.staminaRecoveryInterval);

    public static bool IsFull(DataManager data) => data.stamina >= data.maxStamina;

    /// <summary>
    /// Time left until the next point; zero when stamina is full or a point is due, never
    /// more than one interval. A stamp that cannot be read makes a point due, so the count
    /// starts again from a sound stamp.
    /// </summary>
    public static TimeSpan TimeUntilNext(DataManager data, DateTime now)
    {
        if (IsFull(data)) return TimeSpan.Zero;
        if (!CampaignClock.TryParseRoundTrip(data.lastStaminaUpdate, out var last)) return TimeSpan.Zero;
        var left = Interval - (now - last);
        if (left <= TimeSpan.Zero) return TimeSpan.Zero;
        return left < Interval ? left : Interval;
    }

    /// <summary>
    /// A stamp after now means the clock was put back: counted from it, the next point would
    /// wait as long as the clock was moved, so the count starts again from now. Returns
    /// whether the record changed.
    /// </summary>
    public static bool RestartIfAhead(DataManager data, DateTime now)
    {
        if (!CampaignClock.TryParseRoundTrip(data.lastStaminaUpdate, out var last) || last <= now) return false;
        data.lastStaminaUpdate = CampaignClock.ToRoundTrip(now);
        return true;
    }

    /// <summary>
    /// Regains one point when one is due, however long ago it fell due, and counts the next
    /// one from now. Returns whether the record changed.
    /// </summary>
    public static bool RegainOne(DataManager data, DateTime now)
    {
        if (IsFull(data) || TimeUntilNext(data, now) > TimeSpan.Zero) return false;
        data.stamina = Math.Min(data.maxStamina, data.stamina + 1);
        data.lastStaminaUpdate = CampaignClock.ToRoundTrip(now);
        return true;
    }

    /// <summary>
    /// Spends stamina. From a full budget the count to the next point starts now; with a
    /// point already pending its count is kept, so spending never delays a point.
    /// </summary>
    public static StaminaSpend TrySpend(DataManager data, int amount, DateTime now)
    {
        if (data.stamina < amount) return StaminaSpend.TooLittle;
        bool wasFull = IsFull(data);
        data.stamina -= amount;
        if (!wasFull) return StaminaSpend.Spent;
        data.lastStaminaUpdate = CampaignClock.ToRoundTrip(now);
        return StaminaSpend.SpentCountStarted;
    }

    /// <summary>The countdown as hours, minutes and seconds.</summary>
    public static string Countdown(TimeSpan left) =>
        string.Format("{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
}
