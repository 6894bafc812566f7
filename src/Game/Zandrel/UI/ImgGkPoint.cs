/*
 * Init redraws the point from the saved stage index, and the map calls it for its points at each
 * refresh. It first clears the icons and the scale, so nothing remains from the stage shown
 * before.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>One point of the map's stage strip.</summary>
public sealed class ImgGkPoint : Component
{
    public int point_index;
    public Text txt_num;
    public GameObject img_liang;
    public GameObject img_boss;
    public GameObject img_boss_no;
    public Image img_weather;

    public void Init()
    {
        var data = App.Instance!.dataManager;
        img_liang.SetActive(false);
        img_boss.SetActive(false);
        img_boss_no.SetActive(false);
        img_weather.GameObject.SetActive(false);
        Transform.LocalScale = Vector3.One;

        int g = data.gkIndex;
        // Past the first stage the strip starts one stage back. With g = 5, points 0, 1 and 2
        // stand for stages 4, 5 and 6 and read 5, 6 and 7; with g = 0 they read 1, 2 and 3.
        int s = g == 0 ? point_index : g - 1 + point_index;
        txt_num.Content = (s + 1).ToString();
        bool current = g == 0 ? point_index == 0 : point_index == 1;
        if (current)
        {
            if (g == 0) img_liang.SetActive(true);
            else
            {
                if (data.IsBossGK()) img_boss.SetActive(true);
                else img_liang.SetActive(true);
                if (data.weather_index > 1)
                {
                    img_weather.GameObject.SetActive(true);
                    var weather = ResManager.Instance?.res_weather;
                    if (weather != null && data.weather_index - 1 < weather.Length) img_weather.Sprite = weather[data.weather_index - 1];
                }
            }
        }
        else if (data.IsBossGK_ex(s)) img_boss_no.SetActive(true);

        // A current boss stage shows img_boss instead and keeps scale one.
        if (img_liang.ActiveSelf) Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
    }
}
