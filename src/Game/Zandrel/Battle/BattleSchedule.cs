/// <summary>What one fixed step of the battle screen's timers brought about.</summary>
[Flags]
public enum ScheduleEvents
{
    None = 0,
    /// <summary>The strategist's skill fired: <see cref="BattleSchedule.skill_show_index"/> says which, -1 for none.</summary>
    SkillFired = 1,
    Lightning = 2,
    BossWarningOver = 4,
    WeatherNoticeOver = 8,
}

/// <summary>
/// The battle screen's timers: the weather notice before the start, the strategist's skill
/// five seconds after the opening (then lightning every two seconds in rain), and the boss
/// warning. Each timer compares with its limit as the screen always has, so a notice or a
/// strike falls on the same fixed step.
/// </summary>
public sealed class BattleSchedule
{
    public const float NoticeTime = 2f, SkillDelay = 5f, LightningInterval = 2f, BossWarningTime = 2f;

    public float counter_weather;
    public bool show_weather;
    /// <summary>0 no skill this battle, 1 waiting to fire, 2 fired.</summary>
    public int skill_show_state;
    public float counter_show_skill;
    /// <summary>The skill fired: -1 none, 0 wind, 1 lock, 2 lightning.</summary>
    public int skill_show_index = -1;
    public float counter_show_boss;
    public bool boss_shown;

    /// <summary>A foul weather is announced for a while before the start; true when it is.</summary>
    public bool StartWeatherNotice(int weather)
    {
        show_weather = false;
        if (weather <= BattleWeather.Clear) return false;
        counter_weather = 0;
        show_weather = true;
        return true;
    }

    /// <summary>Only foul weather lets a strategist's skill fire.</summary>
    public void StartSkill(int weather)
    {
        skill_show_state = 0;
        counter_show_skill = 0;
        if (weather > BattleWeather.Clear) skill_show_state = 1;
    }

    public void StartBossWarning()
    {
        boss_shown = true;
        counter_show_boss = BossWarningTime;
    }

    public void HideBossWarning() => boss_shown = false;

    /// <summary>One fixed step of every timer, in the screen's order: skill, lightning, boss warning, weather notice.</summary>
    public ScheduleEvents Step(float dt, int weather, IReadOnlyList<JunShiData> junshis)
    {
        var events = ScheduleEvents.None;
        if (skill_show_state == 1)
        {
            counter_show_skill += dt;
            if (counter_show_skill > SkillDelay)
            {
                Fire(weather, junshis);
                events |= ScheduleEvents.SkillFired;
            }
        }
        if (skill_show_state == 2 && skill_show_index == 2)
        {
            counter_show_skill += dt;
            if (counter_show_skill > LightningInterval)
            {
                counter_show_skill = 0;
                events |= ScheduleEvents.Lightning;
            }
        }
        if (boss_shown)
        {
            counter_show_boss -= dt;
            if (counter_show_boss <= 0)
            {
                boss_shown = false;
                counter_show_boss = 0;
                events |= ScheduleEvents.BossWarningOver;
            }
        }
        if (show_weather)
        {
            counter_weather += dt;
            if (counter_weather > NoticeTime)
            {
                counter_weather = 0;
                show_weather = false;
                events |= ScheduleEvents.WeatherNoticeOver;
            }
        }
        return events;
    }

    /// <summary>The skill of the weather's strategist fires if that strategist has been won over.</summary>
    void Fire(int weather, IReadOnlyList<JunShiData> junshis)
    {
        skill_show_state = 2;
        counter_show_skill = 0;
        skill_show_index = -1;
        int strategist = BattleWeather.Strategist(weather);
        if (strategist >= 0 && junshis[strategist].level >= 1) skill_show_index = strategist;
    }
}
