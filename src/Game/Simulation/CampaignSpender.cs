namespace Game.Simulation;

/// <summary>
/// Spends what the player has on the map, through the campaign screens, in the order a
/// careful player would: the day's tax, the day's tribute, tokens on meetings, tallies on
/// recruitment, fragments on levels, the three strongest generals sent to fight, and the
/// gold left on troop stars. Decisions read the record the screens show; every change is
/// a button press.
/// </summary>
sealed class CampaignSpender
{
    readonly LaneSession s;

    public CampaignSpender(LaneSession session) => s = session;

    public void SpendAll()
    {
        CollectTax();
        PayTribute();
        MeetStrategists();
        RecruitAndRaiseGenerals();
        BuyStars();
    }

    void CollectTax()
    {
        s.OpenMenu(LanePaths.Affairs, 20);
        if (s.IsPressable(LanePaths.Tax))
        {
            s.Press(LanePaths.Tax);
            s.DismissNotices();
        }
        s.Press(LanePaths.Close(LanePaths.Cities));
    }

    void PayTribute()
    {
        s.OpenMenu(LanePaths.Affairs, 1);
        if (s.IsPressable(LanePaths.Tribute)) s.Press(LanePaths.Tribute);
        if (s.WatchesVideos && s.IsPressable(LanePaths.VideoTribute))
        {
            s.Press(LanePaths.VideoTribute);
            s.Watch();
        }
        s.DismissNotices();
        s.Press(LanePaths.Close(LanePaths.Rank));
    }

    void MeetStrategists()
    {
        s.OpenMenu(LanePaths.Military, 10);
        s.Press(LanePaths.MeetingsTab);
        while (s.Data.ling_num > 0)
        {
            s.Press(LanePaths.Meet);
            s.Press(LanePaths.MeetingOk);
        }
        if (s.WatchesVideos && s.IsPressable(LanePaths.VideoMeet))
        {
            s.Press(LanePaths.VideoMeet);
            s.Watch();
            if (s.H.IsVisible(LanePaths.Strategists + "/ui_get")) s.Press(LanePaths.MeetingOk);
        }
        s.Press(LanePaths.Close(LanePaths.Strategists + "/img_frame"));
    }

    void RecruitAndRaiseGenerals()
    {
        s.OpenMenu(LanePaths.Military, 13);
        s.Press(LanePaths.RecruitPanel);
        var record = s.Jiang;
        while (record.hufu_num >= JiangRules.FivePrice) Recruit(LanePaths.RecruitFive);
        while (record.hufu_num >= JiangRules.SinglePrice) Recruit(LanePaths.RecruitOne);
        if (s.WatchesVideos && s.IsPressable(LanePaths.VideoRecruit))
        {
            s.Press(LanePaths.VideoRecruit);
            s.Watch();
            if (s.H.IsVisible(LanePaths.Generals + "/get_layer")) s.Press(LanePaths.DrawsClose);
        }
        s.Press(LanePaths.RecruitClose);

        // Every level the fragments pay for, the cheapest first.
        while (record.jiang_list.Where(j => j.can_lvup).OrderBy(j => j.lvup_chip).FirstOrDefault() is { } next)
        {
            OpenInfo(next.id);
            while (s.IsPressable(LanePaths.LevelUp)) s.Press(LanePaths.LevelUp);
            s.Press(LanePaths.Close(LanePaths.Info));
        }

        var best = record.jiang_list.Where(j => j.level > 0).OrderByDescending(Power).ThenBy(j => j.id)
            .Take(JiangRules.MaxFighting).Select(j => j.id).ToHashSet();
        foreach (var resting in record.jiang_list.Where(j => j.fight == 1 && !best.Contains(j.id)).ToList())
        {
            OpenInfo(resting.id);
            s.Press(LanePaths.Rest);
            s.Press(LanePaths.Close(LanePaths.Info));
        }
        foreach (int id in best.Where(id => record.jiang_list[id].fight != 1).ToList())
        {
            OpenInfo(id);
            s.Press(LanePaths.Fight);
            s.Press(LanePaths.Close(LanePaths.Info));
        }
        s.Press(LanePaths.Close(LanePaths.Generals + "/img_frame"));
    }

    /// <summary>What a general is worth in a fight: health times the damage it deals a second.</summary>
    static float Power(JiangData j) => j.GetValue(0) * j.GetValue(1) * Math.Max(1, (int)j.GetValue(2));

    void Recruit(string button)
    {
        s.Press(button);
        s.Press(LanePaths.DrawsClose);
    }

    /// <summary>Opens a general's details from the list cell that shows it.</summary>
    void OpenInfo(int id)
    {
        int cell = Array.FindIndex(s.App.ui_jiang.img_jiang_head, c => c.GameObject.ActiveSelf && c.jiang_index == id);
        if (cell < 0) throw new InvalidOperationException($"general {id} is not listed on the generals screen");
        s.Press(LanePaths.GeneralCell(cell));
    }

    /// <summary>
    /// Stars for the troop furthest behind, a grade at a time; with videos, one video's gold
    /// once the player's own runs short.
    /// </summary>
    void BuyStars()
    {
        s.OpenMenu(LanePaths.Military, 12);
        bool videoTaken = false;
        while (true)
        {
            var troop = s.Data.army_datas.Where(a => !ArmyUpgrade.IsAtTop(a))
                .OrderBy(a => a.level).ThenByDescending(a => a.star).ThenBy(a => a.id).FirstOrDefault();
            if (troop == null) break;
            if (s.IsPressable(LanePaths.TroopTab(troop.id))) s.Press(LanePaths.TroopTab(troop.id));
            if (s.Data.gold >= ArmyUpgrade.Price(s.Data))
            {
                s.Press(LanePaths.BuyStar);
                s.DismissNotices();
                continue;
            }
            if (!s.WatchesVideos || videoTaken) break;
            videoTaken = true;
            s.Press(LanePaths.BuyStar);
            s.Watch();
            s.DismissNotices();
        }
        s.Press(LanePaths.Close(LanePaths.Army));
    }
}
