using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// One battle place: locked until a watched video opens it, then empty or holding the beast
/// that stands there. Pressing a standing beast sends it back to rest.
/// </summary>
public sealed class ImgQiyuPlace : Component
{
    public int place_index;
    public GameObject img_add;
    public GameObject img_video;
    public Image img_head;
    public Text txt_info;
    [NotCloned] YaoData? yao_data;

    static App app => App.Instance!;

    public YaoData? Beast => yao_data;

    public void init(YaoData? t_data)
    {
        yao_data = t_data;
        img_add.SetActive(false);
        img_video.SetActive(true);
        img_head.GameObject.SetActive(false);
        txt_info.GameObject.SetActive(false);
        if (place_index >= App.qiyu_place_open) return;
        img_video.SetActive(false);
        img_add.SetActive(true);
        if (yao_data == null) return;
        img_head.GameObject.SetActive(true);
        img_head.SetNativeSize();
        txt_info.GameObject.SetActive(true);
    }

    public void btnPress()
    {
        if (yao_data != null)
        {
            app.yaoKeeper.Rest(yao_data);
            yao_data = null;
            app.ui_qiyu.dealQiyu();
            init(null);
            return;
        }
        if (place_index < App.qiyu_place_open) return;
        app.ui_video.show("观看完整视频，增加妖兽上阵位置？", () =>
        {
            app.yaoKeeper.OpenPlace();
            init(yao_data);
        }, null, false);
    }
}
