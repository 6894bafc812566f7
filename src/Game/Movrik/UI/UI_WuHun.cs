/*
 * Runs a two-tab screen whose counts and values live in App, so each page is redrawn from there.
 * btnPage marks the tab and calls dealWuHun, which shows one page and fills it through dealTrain
 * or dealAwake. btnMake starts the particle effect, and the callback given to it spends the dew,
 * awakens an attribute and redraws. Until the effect ends, IsAwakening turns away tab changes,
 * closing and a second pour.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// The martial soul, on two pages: the trials, with today's stars and boxes, and the
/// awakening, where each jade dew poured awakens one random attribute. While the
/// awakening plays, the page tabs and the close button are refused.
/// </summary>
public sealed class UI_WuHun : Component
{
    public GameObject img_train;
    public GameObject img_awake;
    public GameObject[] img_page_dis = Array.Empty<GameObject>();
    public Button[] btn_page = Array.Empty<Button>();
    public GameObject[] img_star_show = Array.Empty<GameObject>();
    public ImgWuHunBox[] img_wuhun_box = Array.Empty<ImgWuHunBox>();
    public Text txt_train_count;
    public GameObject txt_train_free;
    public Text txt_yulu_num;
    public ValueLayer value_layer;
    public GameObject btn_battle;
    public ParticleEmitter par_awake;
    public GameObject btn_jiaoguan;
    /// <summary>The attribute the last awakening raised, and by how much.</summary>
    public Text txt_awake_result;

    static App app => App.Instance!;

    /// <summary>
    /// Read from the emitter itself, so there is no separate flag to reset; hiding the emitter also
    /// ends the state.
    /// </summary>
    public bool IsAwakening => par_awake.GameObject.ActiveSelf && par_awake.IsPlaying;

    public void show()
    {
        GameObject.SetActive(true);
        btnPage(0);
    }

    public void btnPage(int index)
    {
        if (IsAwakening) return;
        // Frees every tab before one is chosen, so an index out of range leaves them all
        // selectable and the page unchanged. img_page_dis needs an entry for each button.
        for (int i = 0; i < btn_page.Length; i++)
        {
            img_page_dis[i].SetActive(true);
            btn_page[i].Interactable = true;
        }
        if (index < 0 || index >= btn_page.Length) return;
        img_page_dis[index].SetActive(false);
        btn_page[index].Interactable = false;
        dealWuHun(index);
    }

    /// <summary>
    /// Page 0 is the trials and page 1 the awakening; another index leaves both hidden.
    /// </summary>
    public void dealWuHun(int index)
    {
        img_train.SetActive(false);
        img_awake.SetActive(false);
        par_awake.GameObject.SetActive(false);
        btn_jiaoguan.SetActive(true);
        if (index == 1)
        {
            img_awake.SetActive(true);
            // Cleared here and not in dealAwake, which also runs right after an awakening and
            // would wipe the result just written.
            txt_awake_result.Content = "";
            dealAwake();
        }
        else if (index == 0)
        {
            img_train.SetActive(true);
            dealTrain();
        }
    }

    public void dealTrain()
    {
        int stars = App.wuhun_star_lv;
        // With 2 stars, entries 0 and 1 are lit and the rest are dark.
        for (int i = 0; i < img_star_show.Length; i++) img_star_show[i].SetActive(i < stars);
        foreach (var box in img_wuhun_box) box.init();
        int count = App.wuhun_battle_count;
        bool left = WuHunRules.CanTrain(count);
        txt_train_free.SetActive(!left);
        txt_train_count.GameObject.SetActive(left);
        btn_battle.SetActive(left);
        if (left) txt_train_count.Content = $"今日次数: {count} / {WuHunRules.TrialsPerDay}";
    }

    public void dealAwake()
    {
        txt_yulu_num.Content = App.total_yulu.ToString();
        value_layer.init(ValueLayer.WuHun);
    }

    public void btnBattle()
    {
        GameObject.SetActive(false);
        app.ui_battle.show((int)DuelKind.WuHun);
        // The trial is counted when it starts, whatever its outcome.
        App.wuhun_battle_count += 1;
    }

    /// <summary>
    /// With no dew left this only offers the video; its reward adds dew, and the player must press
    /// again to pour.
    /// </summary>
    public void btnMake()
    {
        if (IsAwakening) return;
        if (App.total_yulu <= 0)
        {
            // The 10 in this prompt is plain text and has to be kept in step with
            // WuHunRules.VideoYulu.
            app.ui_video.show("观看完整视频，获得10个玉露？", () =>
            {
                App.total_yulu += WuHunRules.VideoYulu;
                dealAwake();
            }, null, false);
            return;
        }
        btn_jiaoguan.SetActive(false);
        par_awake.GameObject.SetActive(true);
        // Registered before Play. The dew is taken in the callback and not at the press, and the
        // button stays hidden until then.
        par_awake.GetComponent<ParEfx>()!.init(() =>
        {
            // The dew poured and the attribute it awakened are one change.
            using (App.Batch())
            {
                App.total_yulu -= 1;
                makeJueXing();
            }
            dealAwake();
            btn_jiaoguan.SetActive(true);
        });
        par_awake.Play();
    }

    /// <summary>
    /// Takes no dew; the caller pays and holds the batch. The gain depends on which attribute was
    /// drawn and is added to its stored value.
    /// </summary>
    public void makeJueXing()
    {
        Scene.Log.Info("makeJueXing");
        int index = Scene.Random.Range(0, WuHunRules.AttrCount);
        int gain = WuHunRules.Increment(index);
        App.setWuHunValue(index, App.getWuHunValue(index) + gain);
        txt_awake_result.Content = $"觉醒成功：{WuHunRules.Name(index)} +{gain}";
    }

    public void btnClose()
    {
        if (IsAwakening) return;
        GameObject.SetActive(false);
    }
}
