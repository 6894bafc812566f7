using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>The level-cap break: at level 9 of a break, a watched video starts the next one.</summary>
public sealed class UI_Break : Component
{
    public Text[] txt_name = Array.Empty<Text>();
    public Text[] txt_level = Array.Empty<Text>();
    public Text txt_need;

    static App app => App.Instance!;

    /// <summary>Shows the level cap now and after the break, counted over all breaks from 1.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        int cap = (App.break_level + 1) * app.getMaxBreakLv();
        if (txt_level.Length > 0) txt_level[0].Content = cap + "级";
        if (txt_level.Length > 1) txt_level[1].Content = (cap + app.getMaxBreakLv()) + "级";
    }

    /// <summary>The direct break; does nothing by design.</summary>
    public void btnBreak() { }

    public void btnVideo() => app.ui_video.show("观看完整视频，突破等级上限？", breakSuccess, null, false);

    public void breakSuccess()
    {
        using (App.Batch())
        {
            App.break_level += 1;
            App.total_level = 0;
        }
        app.ui_main.dealMainValue();
        GameObject.SetActive(false);
        app.ui_ts.show("突破成功");
    }

    public void btnClose() => GameObject.SetActive(false);
}
