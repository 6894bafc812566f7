using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// The demon beasts: the bag as a grid of heads (one locked head past its size), the battle
/// places, and the summoning dialog with its animation. A summon is paid for and its beast
/// kept in one step before the animation starts, so closing the dialog mid-animation loses
/// nothing: the beast is already in the bag.
/// </summary>
public sealed class UI_Qiyu : Component
{
    public SkeletonAnimation efx_chou;
    public GameObject yao_content;
    public ImgYaoHead img_yao_head;
    public ImgQiyuPlace[] img_qiyu_place = Array.Empty<ImgQiyuPlace>();
    public Text txt_get;
    public GameObject chou_layer;
    public GameObject yao_layer;
    public GameObject btn_chou;
    public GameObject btn_video_chou;
    public UI_YaoInfo ui_yao_info;
    public Image img_yao_chou;
    public Text txt_yao_name;
    public Text txt_yao_info;
    public Text txt_chou_need;

    static App app => App.Instance!;

    public void show()
    {
        GameObject.SetActive(true);
        ui_yao_info.GameObject.SetActive(false);
        yao_content.Transform.LocalPosition = Vector3.Zero;
        efx_chou.GameObject.SetActive(false);
        for (int i = 0; i <= App.yao_lan_count; i++) AddHead(i);
        dealPlace();
        dealQiyu();
        chou_layer.SetActive(false);
    }

    void AddHead(int index)
    {
        var head = Scene.Instantiate(img_yao_head.GameObject, yao_content.Transform);
        head.Name = img_yao_head.GameObject.Name + "_" + index;
        head.SetActive(true);
        var cell = head.GetComponent<ImgYaoHead>()!;
        cell.yao_index = index;
        cell.init(null);
    }

    /// <summary>The heads on show, in their order; heads closed away this frame are gone already.</summary>
    public List<ImgYaoHead> Heads() =>
        yao_content.Transform.Children
            .Select(t => t.GameObject)
            .Where(go => go.ActiveSelf && !go.IsDestroyed)
            .Select(go => go.GetComponent<ImgYaoHead>())
            .OfType<ImgYaoHead>()
            .ToList();

    public void dealPlace()
    {
        foreach (var place in img_qiyu_place) place.init(null);
        var standing = app.yaoManager.yao_shou_battle_list;
        for (int i = 0; i < standing.Count && i < img_qiyu_place.Length; i++) img_qiyu_place[i].init(standing[i]);
    }

    public void dealQiyu()
    {
        var bag = app.yaoManager.yao_shou_list;
        txt_get.Content = string.Format("已获得 ( {0} / {1} )", bag.Count, App.yao_lan_count);
        var heads = Heads();
        foreach (var head in heads) head.init(null);
        for (int i = 0; i < bag.Count && i < heads.Count; i++) heads[i].init(bag[i]);
    }

    public void btnClose()
    {
        foreach (var head in Heads()) head.GameObject.Destroy();
        GameObject.SetActive(false);
        app.ui_main.dealMainValue();
    }

    public void addLan(int index)
    {
        AddHead(index + 1);
        app.yaoKeeper.GrowBag();
        dealQiyu();
    }

    // ---- summoning ----

    public void showChou()
    {
        chou_layer.SetActive(true);
        yao_layer.SetActive(false);
        btn_chou.SetActive(true);
        btn_video_chou.SetActive(true);
        efx_chou.GameObject.SetActive(false);
        dealChouNeed();
    }

    public void dealChouNeed() => txt_chou_need.Content = app.yaoKeeper.NextSummonPrice.ToString();

    public void btnChou_close()
    {
        chou_layer.SetActive(false);
        dealQiyu();
    }

    public void btnChou(int index)
    {
        var keeper = app.yaoKeeper;
        if (keeper.IsBagFull)
        {
            BagFull();
            return;
        }
        if (index == 1)
        {
            app.ui_video.show("观看完整视频，获取妖兽？", () => Summon(false), null, false);
            return;
        }
        if (index == 0) Summon(true);
    }

    void Summon(bool paid)
    {
        switch (app.yaoKeeper.Summon(paid))
        {
            case SummonResult.Summoned:
                // The forge's counter bar stays in view above this screen.
                app.ui_main.dealMainValue();
                makeChou();
                break;
            case SummonResult.MoneyShort:
                app.ui_main.btnAdd(1);
                break;
            case SummonResult.BagFull:
                BagFull();
                break;
        }
    }

    void BagFull() => app.ui_ts.show("妖兽栏不够，无法获取妖兽。");

    /// <summary>Plays the summoning; the beast it shows is already in the bag.</summary>
    public void makeChou()
    {
        app.checkTask(3);
        btn_chou.SetActive(false);
        btn_video_chou.SetActive(false);
        efx_chou.GameObject.SetActive(true);
        efx_chou.Complete -= OnChouComplete;
        efx_chou.Complete += OnChouComplete;
        efx_chou.Play("efx_chou", 1);
        App.PlaySound(app.as_summon);
    }

    void OnChouComplete(string name)
    {
        if (name != "efx_chou") return;
        efx_chou.GameObject.SetActive(false);
        yao_layer.SetActive(true);
        img_yao_chou.SetNativeSize();
    }

    public void bntChou_ok()
    {
        yao_layer.SetActive(false);
        btn_chou.SetActive(true);
        btn_video_chou.SetActive(true);
        dealChouNeed();
    }
}
