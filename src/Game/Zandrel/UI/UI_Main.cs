using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The campaign's map between battles: avatar, rank, gold, grain and the stage strip, the
/// drop-down menus to the campaign screens, and the two ways into battle.
/// </summary>
public sealed class UI_Main : Component, IUnhandledKey
{
    public BtnDown[] btn_down = Array.Empty<BtnDown>();
    public Image img_head;
    public Text txt_post;
    public Text txt_gold;
    public Text txt_diamond;
    public ImgGkPoint[] img_gk_point = Array.Empty<ImgGkPoint>();
    public GameObject move_down;
    public GameObject move_gk;
    public GameObject move_top;
    /// <summary>Starts the battle director and shows the battle screen for a battle type; wired by the battle's builder.</summary>
    public Action<BattleType> startBattle;
    /// <summary>The map is sliding out towards a battle; a second press must not start another.</summary>
    bool is_leaving;

    const float SlideTime = 0.3f;
    const float PanelOut = 850f;
    const float BottomOut = -300f;

    static App app => App.Instance!;

    public void Show()
    {
        // Reset on each opening, or the map could not start another defence battle after the
        // first.
        is_leaving = false;
        GameObject.SetActive(true);
        if (app.MainCamera != null) app.MainCamera.Transform.Position = new Vector3(0, -4, -10);
        // The panels must be at their outer positions before ShowMain, since the slides begin from
        // wherever they stand.
        move_down.Transform.LocalPosition = new Vector3(0, BottomOut, 0);
        move_gk.Transform.LocalPosition = new Vector3(PanelOut, 0, 0);
        move_top.Transform.LocalPosition = new Vector3(-PanelOut, 0, 0);
        RefleshUI();
        ShowMain();
        app.as_battle?.Stop();
        if (App.is_sound == 1 && app.as_ui is { IsPlaying: false } music) music.Play();
    }

    public void ShowMain()
    {
        move_down.Transform.TweenLocalMoveY(0, SlideTime);
        TweenLocalX(move_gk, 0);
        TweenLocalX(move_top, 0);
    }

    public void RefleshUI()
    {
        CloseMenus();
        var data = app.dataManager;
        var heads = ResManager.Instance?.res_select_head;
        // avatarIndex is one-based, so 1 picks heads[0]; 0 or a value beyond the sprites leaves
        // the current picture.
        if (heads != null && data.avatarIndex >= 1 && data.avatarIndex <= heads.Length) img_head.Sprite = heads[data.avatarIndex - 1];
        txt_post.Content = CampaignTables.Cell(CampaignTables.level, 0, data.postLevel);
        txt_gold.Content = data.gold.ToString();
        txt_diamond.Content = CampaignTables.Cell(CampaignTables.level, 2, data.postLevel);
        foreach (var point in img_gk_point) point.Init();
    }

    public void BtnHead() => app.ui_head.Show();

    public void BtnSub(int index)
    {
        CloseMenus();
        switch (index)
        {
            case 0: app.ui_travel.Show(); break;
            case 1: app.ui_level.Show(); break;
            case 10: app.ui_junshi.Show(); break;
            case 12: app.ui_army.Show(); break;
            case 13: app.ui_jiang.Show(); break;
            case 20: app.ui_gong.Show(); break;
            case 21: HideMain(); break;
        }
    }

    public void BtnScreen() => CloseMenus();

    /// <summary>Escape folds an open drop-down menu, as a click on the map does, before anything asks about quitting.</summary>
    public bool OnUnhandledKey(string key)
    {
        if (key != SceneKeys.Escape || !btn_down.Any(m => m.subButtons is { ActiveSelf: true })) return false;
        CloseMenus();
        return true;
    }

    void CloseMenus()
    {
        // BtnDown.Init hides a menu's sub-buttons, so it also serves to close it.
        foreach (var menu in btn_down) menu.Init();
    }

    public void HideMain()
    {
        if (is_leaving) return;
        is_leaving = true;
        move_down.Transform.TweenLocalMoveY(BottomOut, SlideTime).OnComplete(() =>
        {
            GameObject.SetActive(false);
            startBattle(BattleType.BattleShou);
        });
        TweenLocalX(move_gk, PanelOut);
        TweenLocalX(move_top, -PanelOut);
        if (app.MainCamera != null) app.MainCamera.Transform.TweenMoveY(0, 0.5f);
    }

    public void GoToBattle()
    {
        app.ui_change.Show(() =>
        {
            GameObject.SetActive(false);
            startBattle(BattleType.BattleGong);
            if (app.MainCamera != null) app.MainCamera.Transform.Position = new Vector3(0, 0, -10);
        });
    }

    /// <summary>
    /// Tweens X alone by reading and writing it through the local position, so Y and Z keep their
    /// current values.
    /// </summary>
    static void TweenLocalX(GameObject go, float x)
    {
        var t = go.Transform;
        go.Scene.TweenValue(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, SlideTime, go);
    }
}
