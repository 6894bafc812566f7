using Engine.Audio;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The generals screen: the three fighting places, the generals owned, the recruitment
/// panel and the reveal of what a recruitment drew. What the player does goes through
/// <see cref="JiangRules"/>; the screen shows the record.
/// </summary>
public sealed class UI_Jiang : Component
{
    public const string NoTallies = "虎符不足，消灭敌人有几率可获得。";
    public const string VideoOffer = "观看完整视频，招募5次将领？";
    /// <summary>Seconds between the cards of a recruitment turning over.</summary>
    public const float RevealStep = 0.28f;

    public GameObject head_content;
    public ImgJiangHead[] img_jiang_head = Array.Empty<ImgJiangHead>();
    public ImgJiangPlace[] img_jiang_place = Array.Empty<ImgJiangPlace>();
    public GameObject chou_layer;
    public Text txt_chou_info;
    public Text txt_hufu;
    public Text txt_need0;
    public Text txt_need1;
    public GameObject get_layer;
    public ImgGetJiang[] img_get_jiang = Array.Empty<ImgGetJiang>();
    public List<JiangData> get_jiang_list = new();
    public GameObject btn_video_chou;
    public UI_Jiang_Info ui_info_jiang;
    public GameObject ui_tip;
    /// <summary>The tallies owned, on the screen itself as well as on the recruitment panel.</summary>
    public Text? txt_hufu_main;
    /// <summary>Shown while no general is owned yet, pointing to recruitment.</summary>
    public GameObject? img_empty;
    /// <summary>One mark per draw towards the next super draw; the first chou_count are lit.</summary>
    public GameObject[] img_chou_pip = Array.Empty<GameObject>();
    public GameObject? btn_debug;
    /// <summary>The row of result cards, moved so the cards a recruitment shows stand centred.</summary>
    public RectTransform? get_row;
    public float get_spacing;
    public AudioSource? as_card;
    public AudioSource? as_super;

    static readonly Color Short = new(1, 0, 0, 1);

    static App app => App.Instance!;

    /// <summary>The rules on the record as it stands; the record is replaced wholesale when it is loaded.</summary>
    internal JiangRules Rules => new(app.jiangManager, CampaignTables.jiang[0].Count, n => Scene.Random.Range(0, n), app.SaveJiangData);

    public void Show()
    {
        GameObject.SetActive(true);
        if (head_content.GetComponent<RectTransform>() is { } content) content.AnchoredPosition = System.Numerics.Vector2.Zero;
        chou_layer.SetActive(false);
        get_layer.SetActive(false);
        ui_info_jiang.GameObject.SetActive(false);
        ui_tip.SetActive(false);
        btn_debug?.SetActive(app.isDebug);
        DealPlace();
        DealHead();
    }

    public void DealPlace()
    {
        foreach (var place in img_jiang_place) place.Init();
        int next = 0;
        foreach (var general in app.jiangManager.jiang_list)
            if (general.fight == 1 && next < img_jiang_place.Length) img_jiang_place[next++].ShowFight(general.id);
    }

    public void DealHead()
    {
        foreach (var cell in img_jiang_head) cell.GameObject.SetActive(false);
        int next = 0;
        foreach (var general in app.jiangManager.jiang_list)
            if (JiangRules.IsOwned(general) && next < img_jiang_head.Length) img_jiang_head[next++].Init(general);
        img_empty?.SetActive(next == 0);
        if (txt_hufu_main != null) txt_hufu_main.Content = app.jiangManager.hufu_num.ToString();
    }

    public void BtnChou(int index)
    {
        switch (index)
        {
            case 0: ShowChou(); break;
            case 1:
                chou_layer.SetActive(false);
                DealHead();
                break;
            case 2: MakeChou(RecruitKind.Single); break;
            case 3: MakeChou(RecruitKind.Five); break;
        }
    }

    public void ShowChou()
    {
        var record = app.jiangManager;
        chou_layer.SetActive(true);
        txt_chou_info.Content = string.Format("每抽取10次，必得超级抽取。( {0}/10 )", record.chou_count);
        txt_hufu.Content = record.hufu_num.ToString();
        txt_need0.Color = Color.White;
        txt_need1.Color = Color.White;
        if (record.hufu_num < JiangRules.SinglePrice) txt_need0.Color = Short;
        if (record.hufu_num < JiangRules.FivePrice) txt_need1.Color = Short;
        for (int i = 0; i < img_chou_pip.Length; i++) img_chou_pip[i].SetActive(i < record.chou_count);
        btn_video_chou.SetActive(!record.has_video_chou && !app.closeVideo);
    }

    public void BtnVideoChou() => app.ui_video.show(VideoOffer, () => MakeChou(RecruitKind.Video), null, false);

    /// <summary>Recruits once the rules have taken the price; a refused recruitment only says why.</summary>
    public void MakeChou(RecruitKind kind)
    {
        var draws = Rules.Recruit(kind);
        if (draws == null)
        {
            if (kind != RecruitKind.Video) app.ui_ts.show(NoTallies);
            return;
        }
        get_jiang_list = draws;
        ShowGet();
        ShowChou();
    }

    public void ShowGet()
    {
        get_layer.SetActive(true);
        foreach (var cell in img_get_jiang) cell.GameObject.SetActive(false);
        int shown = Math.Min(get_jiang_list.Count, img_get_jiang.Length);
        if (get_row != null) get_row.AnchoredPosition = new System.Numerics.Vector2((img_get_jiang.Length - shown) * get_spacing / 2f, get_row.AnchoredPosition.Y);
        for (int i = 0; i < shown; i++)
        {
            img_get_jiang[i].Init(get_jiang_list[i]);
            img_get_jiang[i].Reveal(i * RevealStep, as_card, as_super);
        }
    }

    public void BtnGetClose() => get_layer.SetActive(false);

    public void BtnTip(int index)
    {
        if (index == 0) ui_tip.SetActive(true);
        else if (index == 1) ui_tip.SetActive(false);
    }

    public void BtnClose() => GameObject.SetActive(false);

    public void BtnDebug()
    {
        Rules.AddDebugTallies();
        ShowChou();
    }
}
