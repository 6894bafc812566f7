using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>One partner on the overview: the figure, the favour level, and the lock until the partner joins.</summary>
public sealed class ImgPartner : Component
{
    public SpPartner sp_partner;
    public GameObject img_friend;
    public GameObject img_open;
    public GameObject img_video;
    public Text txt_friend;
    public Text txt_buff;
    public Text txt_open;
    public Text txt_name;
    [NotCloned] PartnerData? partner_data;

    static App app => App.Instance!;

    public PartnerData? Data => partner_data;

    public void init(PartnerData t_data)
    {
        partner_data = t_data;
        sp_partner.init(t_data.partner_index, 0.65f);
        dealPartner();
    }

    public void dealPartner()
    {
        img_friend.SetActive(false);
        if (partner_data == null) return;
        int i = partner_data.partner_index;
        bool open = partner_data.partner_open != 0;
        txt_name.Content = PartnerRules.Name(i);
        txt_buff.Content = PartnerRules.Line(i);
        txt_friend.Content = open ? $"好感 {partner_data.partner_level + 1}级" : "";
        txt_open.Content = PartnerRules.OpenLine(i);
        img_open.SetActive(!open);
        // An open partner can always be given the free gifts of a video.
        img_video.SetActive(open);
    }

    public void btnPress()
    {
        if (partner_data == null || partner_data.partner_open == 0) return;
        app.ui_partner.showFriend(true, partner_data);
    }
}
