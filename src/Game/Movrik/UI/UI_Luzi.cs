/*
 * Shows the furnace level and raises it by one when the upgrade video's callback arrives,
 * redrawing the text each time; closing it refreshes the forge screen, which shows the same level.
 */
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>The furnace: its level is raised by a watched video.</summary>
public sealed class UI_Luzi : Component
{
    const int MAX_LV = 9;

    public Text[] txt_level = Array.Empty<Text>();
    public GameObject[] levelObj = Array.Empty<GameObject>();
    public GameObject btn_up;
    public GameObject btn_video;
    public Text txt_need;

    static App app => App.Instance!;

    public void show()
    {
        GameObject.SetActive(true);
        dealLuzi();
    }

    public void dealLuzi()
    {
        txt_level[0].Content = "当前等级: " + (App.luzi_level + 1);
        // The stored level counts from 0: 7 reads as level 8 with 9 next, while 8 reads as level 9
        // and brings the full-level text.
        txt_level[1].Content = App.luzi_level >= MAX_LV - 1 ? "已满级" : "下一等级: " + (App.luzi_level + 2);
    }

    /// <summary>The direct upgrade; does nothing by design.</summary>
    public void btnUp() { }

    public void btnVideo() => app.ui_video.show("观看完整视频，升级冶炼炉？", UpSuccess, null, false);

    public void UpSuccess()
    {
        App.luzi_level += 1;
        dealLuzi();
        app.ui_ts.show("升级成功");
    }

    public void btnClose()
    {
        GameObject.SetActive(false);
        app.ui_main.dealMainValue();
    }
}
