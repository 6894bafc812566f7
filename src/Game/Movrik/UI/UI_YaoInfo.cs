/*
 * Shows one beast's record and passes the player's choices to YaoKeeper, which checks the rules,
 * changes the record and saves. show stores the record and dealInfo draws it; each button then
 * acts on that same record. The keeper's result decides between a message and a redraw, and a
 * change also redraws the bag and the battle places behind.
 */
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// One demon beast's details: its upgrade, which uses up spare level-1 beasts of its kind
/// and money, and the buttons that send it to a battle place or back to rest.
/// </summary>
public sealed class UI_YaoInfo : Component
{
    public GameObject btn_battle;
    public GameObject btn_rest;
    public Image img_yao_info;
    /// <summary>The beast's own level, so the player sees what an upgrade gave.</summary>
    public Text txt_yao_lv;
    public Text txt_yao_name;
    public Text txt_yao_info;
    public Image img_yao_need;
    public Text txt_yao_need_lv;
    public Text txt_yao_need_num;
    public Text txt_up_need_money;
    /// <summary>
    /// Must be the bag's own record, not a copy: YaoKeeper tells it from its spares by reference.
    /// </summary>
    [NotCloned] YaoData? yao_data;
    /// <summary>
    /// These three figures are only for display; Upgrade works out spares and price afresh when
    /// pressed.
    /// </summary>
    [NotCloned] int total_num;
    [NotCloned] int need_up_num;
    [NotCloned] int need_up_money;

    static App app => App.Instance!;

    public void show(YaoData t_data)
    {
        yao_data = t_data;
        GameObject.SetActive(true);
        dealInfo();
    }

    public void dealInfo()
    {
        if (yao_data == null) return;
        img_yao_info.SetNativeSize();
        txt_yao_lv.Content = (yao_data.yao_shou_level + 1) + "级";
        // Fixed text, because only beasts of stored level 0, shown as 1, count as spares.
        txt_yao_need_lv.Content = "1级";
        // Stored level 2 needs 3 spares and 2 × 10 + 10 = 30 money.
        need_up_num = YaoKeeper.SparesNeeded(yao_data);
        total_num = app.yaoKeeper.SparesFor(yao_data);
        txt_yao_need_num.Content = string.Format("需要: {0} / {1}", total_num, need_up_num);
        need_up_money = YaoKeeper.UpgradePrice(yao_data);
        txt_up_need_money.Content = need_up_money.ToString();
        bool standing = yao_data.yao_shou_battle == 1;
        btn_battle.SetActive(!standing);
        btn_rest.SetActive(standing);
    }

    public void btnClose() => GameObject.SetActive(false);

    /// <summary>
    /// Spares are checked before money, so a player short of both is told about the spares.
    /// </summary>
    public void btnUp()
    {
        if (yao_data == null) return;
        switch (app.yaoKeeper.Upgrade(yao_data))
        {
            case UpgradeResult.TooFewSpares:
                app.ui_ts.show("妖兽数量不够，无法升级。");
                break;
            case UpgradeResult.MoneyShort:
                app.ui_main.btnAdd(1);
                break;
            case UpgradeResult.Upgraded:
                app.ui_main.dealMainValue();
                // The next step costs more: after going from stored level 0 to 1, it takes 2
                // spares and 20 money.
                dealInfo();
                app.ui_ts.show("妖兽升级成功！");
                RedrawBeasts();
                break;
        }
    }

    /// <summary>
    /// With 3 in battle the answer is AllPlacesTaken; with 2 in battle and 2 places open it is
    /// NoOpenPlace.
    /// </summary>
    public void btnBattle()
    {
        if (yao_data == null) return;
        switch (app.yaoKeeper.Send(yao_data))
        {
            case SendResult.AllPlacesTaken:
                app.ui_ts.show("上阵数量已满，可点击上阵妖兽调整阵容。");
                break;
            case SendResult.NoOpenPlace:
                app.ui_ts.show("无法上阵，位置不够。");
                break;
            case SendResult.Sent:
                btnClose();
                RedrawBeasts();
                break;
        }
    }

    public void btnRest()
    {
        if (yao_data == null) return;
        app.yaoKeeper.Rest(yao_data);
        btnClose();
        RedrawBeasts();
    }

    /// <summary>
    /// Both views are redrawn, since sending or resting changes the beast's mark and the battle
    /// list together.
    /// </summary>
    static void RedrawBeasts()
    {
        app.ui_qiyu.dealQiyu();
        app.ui_qiyu.dealPlace();
    }
}
