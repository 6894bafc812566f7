/*
 * Switches one screen between an overview of the partners and a layer for a single partner.
 * Opening it fills the cells and goes through showFriend, which sets the layers and hands on to
 * dealPartner or dealFriend. The chosen partner is held in friend_data, and without one dealFriend
 * and addFriend do nothing. Both kinds of gift end in addFriend, which changes the record, saves
 * it and then redraws.
 */
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// The partners: the four cells with the partners' base values, and the friend layer where
/// one open partner is given stones, or five free gifts for a watched video.
/// </summary>
public sealed class UI_Partner : Component
{
    public ImgPartner[] img_partner = Array.Empty<ImgPartner>();
    public Text[] txt_value_base = Array.Empty<Text>();
    public Text[] txt_value_buff = Array.Empty<Text>();
    public GameObject partner_layer;
    public GameObject value_layer;
    public GameObject friend_layer;
    public GameObject btn_close;
    /// <summary>
    /// Set when the friend layer opens and kept on going back, so a video reward arriving later
    /// still finds its partner.
    /// </summary>
    [NotCloned] PartnerData? friend_data;
    public Text txt_name;
    public Text txt_buff;
    public Text txt_exp;
    public Text txt_level;
    public Text txt_num;
    public Image img_exp;
    public SpPartner sp_partner;

    static App app => App.Instance!;

    public PartnerData? FriendData => friend_data;

    public void show()
    {
        GameObject.SetActive(true);
        var list = app.partnerManager.partner_list;
        // Stops at the shorter of the two, so a cell without a partner is not initialised.
        for (int i = 0; i < img_partner.Length && i < list.Count; i++) img_partner[i].init(list[i]);
        showFriend(false, null);
    }

    /// <summary>
    /// t_data counts only when is_show is true; going back passes null and leaves friend_data as it
    /// was.
    /// </summary>
    public void showFriend(bool is_show, PartnerData? t_data)
    {
        btn_close.SetActive(!is_show);
        partner_layer.SetActive(!is_show);
        value_layer.SetActive(!is_show);
        friend_layer.SetActive(is_show);
        if (is_show)
        {
            friend_data = t_data;
            dealFriend();
        }
        else dealPartner();
    }

    public void dealPartner()
    {
        foreach (var cell in img_partner) cell.dealPartner();
        var values = app.partnerManager.base_value;
        // A base value missing from the manager reads +0: with three values, the fourth row shows
        // 0.
        for (int i = 0; i < txt_value_base.Length; i++)
            txt_value_base[i].Content = $"{EquipAttr.Base[i]}  +{(i < values.Length ? values[i] : 0)}";
        for (int i = 0; i < txt_value_buff.Length; i++)
            txt_value_buff[i].Content = $"加成 {(int)app.getPartnerValue(i)}%";
    }

    public void dealFriend()
    {
        if (friend_data == null) return;
        sp_partner.init(friend_data.partner_index, 1f);
        txt_name.Content = PartnerRules.Name(friend_data.partner_index);
        txt_buff.Content = PartnerRules.Line(friend_data.partner_index);
        txt_exp.Content = $"{friend_data.partner_exp} / {PartnerRules.FavourPerLevel}";
        // Levels are stored from zero, so stored 0 is shown as 1.
        txt_level.Content = $"{friend_data.partner_level + 1}";
        txt_num.Content = $"x {App.total_haoshi}";
        // The cast comes before the division, since whole-number division would leave a
        // part-filled bar at 0.
        img_exp.FillAmount = (float)friend_data.partner_exp / PartnerRules.FavourPerLevel;
    }

    /// <summary>
    /// Takes no stones itself; a caller that charges for the gift must do so.
    /// </summary>
    public void addFriend(int count)
    {
        if (friend_data == null) return;
        // The result is the index of the attribute raised, or negative when none was, and then no
        // message appears.
        int raised = PartnerRules.AddFavour(app.partnerManager, friend_data, count, n => Scene.Random.Range(0, n));
        app.SavePartnerData();
        dealFriend();
        if (raised >= 0) app.ui_ts.show($"好感升级！{EquipAttr.Base[raised]} + 1");
    }

    public void btnFriend(int index)
    {
        switch (index)
        {
            case 2:
                app.ui_video.show($"观看完整视频，免费赠送{PartnerRules.VideoGifts}次？", () => addFriend(PartnerRules.VideoGifts), null, false);
                break;
            case 1:
                if (App.total_haoshi <= 0)
                {
                    app.ui_ts.show("皓石不足\n【锤炼】有几率获得");
                    return;
                }
                // The stone given and the favour it bought are one change.
                using (App.Batch())
                {
                    App.total_haoshi -= PartnerRules.StoneGift;
                    addFriend(PartnerRules.StoneGift);
                }
                // The main screen is redrawn after the scope has ended, with the stones already
                // taken.
                app.ui_main.dealMainValue();
                break;
            case 0:
                showFriend(false, null);
                break;
        }
    }

    public void btnClose() => GameObject.SetActive(false);
}
