/*
 * Builds the slash-separated scene paths through which the scripted player finds objects. Each
 * screen's root or frame is a constant that its children extend, so changing a parent moves every
 * path below it, and methods fill in the parts that vary by index. BattleScreen resolves its paths
 * once when constructed, while LaneSession and CampaignSpender pass theirs in at each press or
 * check. A path must match the scene's object names exactly: LaneSession.IsPressable answers false
 * when nothing is found, so a misspelt path there silently skips a step.
 */
namespace Game.Simulation;

/// <summary>The object paths of the buttons and panels the scripted player presses and reads.</summary>
static class LanePaths
{
    public const string Consent = "CanvasTop/UI_Logo/img_frame/btn_agree";
    public const string Start = "Canvas/UI_Cover/btn_start";
    /// <summary>
    /// Pressed in the order faction, avatar, confirm, and only when the faction panel is visible
    /// after Start; the suffix 0 fixes the same choice on every run.
    /// </summary>
    public const string Faction = "Canvas/UI_Cover/selectZhenYing/img_frame/body/btn_faction_0";
    public const string Avatar = "Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_avatar_0";
    public const string Confirm = "Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_confirm";

    public const string Bar = "Canvas/UI_Main/move_down/img_bar";
    public const string BattleEntry = Bar + "/btn_battle";
    /// <summary>
    /// Menu(Military, 12) gives Bar + "/btn_military/subButtons/btn_sub_12"; LaneSession.OpenMenu
    /// presses the bar button itself before this entry.
    /// </summary>
    public static string Menu(string menu, int entry) => $"{Bar}/{menu}/subButtons/btn_sub_{entry}";
    /// <summary>
    /// Bare object names, not paths: they work only joined to Bar.
    /// </summary>
    public const string Military = "btn_military", Affairs = "btn_affairs";

    public const string Video = "CanvasTop/UI_Video";
    public const string WatchVideo = Video + "/img_frame/body/btn_video";
    public const string DeclineVideo = Video + "/img_frame/body/btn_no";
    public const string Notice = "CanvasTop/UI_TS";
    public const string NoticeOk = Notice + "/img_frame/body/btn_ok";
    public const string Reward = "CanvasTop/UI_Reward";
    public const string RewardOk = Reward + "/img_frame/body/btn_ok";

    public const string Battle = "Canvas/UI_Battle";
    public static string Soldier(int troop) => $"{Battle}/btn_add_bing_{troop}";
    /// <summary>
    /// A child of the soldier button; BattleScreen.IsReady takes it being active as still cooling
    /// down.
    /// </summary>
    public static string Cooldown(int troop) => Soldier(troop) + "/img_cd";
    public const string StartOffer = Battle + "/ui_start";
    public const string StartPlain = StartOffer + "/img_frame/btn_start";
    public const string StartSuper = StartOffer + "/img_frame/btn_video";
    public const string Refill = Battle + "/btn_add_liang";
    public const string Pause = Battle + "/btn_pause";
    public const string Quit = Battle + "/ui_pause/img_frame/btn_quit";
    public const string Win = Battle + "/ui_win";
    public const string WinDouble = Win + "/img_frame/btn_win_video";
    public const string WinCollect = Win + "/img_frame/btn_win_ok";
    public const string Lose = Battle + "/ui_lose";
    public const string LoseCollect = Lose + "/img_frame/btn_lose_ok";

    public const string Cities = "Canvas/UI_Gong/img_frame";
    public const string Tax = Cities + "/body/btn_shui";
    public const string AttackCity = Cities + "/body/btn_cheng";

    public const string Rank = "Canvas/UI_Level/img_frame";
    public const string Tribute = Rank + "/body/btn_chao";
    public const string VideoTribute = Rank + "/body/btn_video";

    /// <summary>
    /// The screen's root, unlike Cities, Rank and Army, which already end in the frame; Close
    /// therefore needs "/img_frame" added here and for Generals.
    /// </summary>
    public const string Strategists = "Canvas/UI_JunShi";
    public const string MeetingsTab = Strategists + "/img_frame/btn_down_1";
    public const string Meet = Strategists + "/img_frame/body/zhao_layer/btn_make_cj";
    public const string VideoMeet = Strategists + "/img_frame/body/zhao_layer/btn_video_cj";
    public const string MeetingOk = Strategists + "/ui_get/img_frame/btn_ok";

    public const string Generals = "Canvas/UI_Jiang";
    public const string RecruitPanel = Generals + "/img_frame/btn_chou";
    public const string RecruitOne = Generals + "/chou_layer/img_frame/btn_chou_1";
    public const string RecruitFive = Generals + "/chou_layer/img_frame/btn_chou_5";
    public const string VideoRecruit = Generals + "/chou_layer/img_frame/btn_video_chou";
    public const string RecruitClose = Generals + "/chou_layer/img_frame/btn_close";
    public const string DrawsClose = Generals + "/get_layer/btn_get_close";
    /// <summary>
    /// Takes the position in the list, not the general's id; CampaignSpender.OpenInfo searches the
    /// active cells to turn one into the other.
    /// </summary>
    public static string GeneralCell(int cell) => $"{Generals}/img_frame/img_list/scroll_head/head_content/img_jiang_head_{cell}";
    public const string Info = Generals + "/ui_info_jiang/img_frame";
    public const string LevelUp = Info + "/body/btn_lvup";
    public const string Fight = Info + "/body/btn_fight";
    public const string Rest = Info + "/body/btn_rest";

    public const string Army = "Canvas/UI_Army/img_frame";
    public static string TroopTab(int troop) => $"{Army}/body/btn_down_{troop}";
    /// <summary>
    /// One button serves every troop, so the troop's tab is selected first; with gold short, the
    /// spender presses it to bring up the video offer.
    /// </summary>
    public const string BuyStar = Army + "/body/img_next/btn_up";

    /// <summary>Every campaign screen closes with the button of its frame.</summary>
    public static string Close(string frame) => frame + "/btn_close";
}
