using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// One slot of the beasts' bag: empty, holding a beast (its picture, level and in-battle
/// mark), or locked beyond the bag's size, where a watched video opens it.
/// </summary>
public sealed class ImgYaoHead : Component
{
    public GameObject img_video;
    public Image img_head;
    public Text txt_lv;
    public GameObject txt_battle;
    public int yao_index;
    public int lan_is_open;
    [NotCloned] public YaoData? yao_data;

    static App app => App.Instance!;

    // Heads are clones of one template, and clones do not carry click listeners.
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(btnPress);

    public void init(YaoData? t_data)
    {
        yao_data = t_data;
        img_video.SetActive(true);
        img_head.GameObject.SetActive(false);
        txt_lv.GameObject.SetActive(false);
        txt_battle.SetActive(false);
        lan_is_open = yao_index < App.yao_lan_count ? 1 : 0;
        img_video.SetActive(lan_is_open == 0);
        if (yao_data == null) return;
        img_head.GameObject.SetActive(true);
        txt_lv.GameObject.SetActive(true);
        txt_lv.Content = (yao_data.yao_shou_level + 1) + "级";
        txt_battle.SetActive(yao_data.yao_shou_battle == 1);
    }

    public void btnPress()
    {
        if (lan_is_open == 0)
        {
            app.ui_video.show("观看完整视频，增加妖兽栏？", () =>
            {
                app.ui_qiyu.addLan(yao_index);
                init(yao_data);
            }, null, false);
            return;
        }
        if (yao_data != null) app.ui_qiyu.ui_yao_info.show(yao_data);
    }
}
