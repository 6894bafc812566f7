using Engine.Core;

namespace MV;

/// <summary>
/// The wandering screen: the road and its two buttons. The traveller stays at home and the
/// buttons change nothing by design.
/// </summary>
public sealed class UI_YouLi : Component
{
    public Transform[] move_point = Array.Empty<Transform>();
    public GameObject sp_role;
    public GameObject btn_youli;
    public GameObject btn_video;
    [NotCloned] bool is_youli_ing;

    static App app => App.Instance!;

    public bool IsWandering => is_youli_ing;

    public void show()
    {
        GameObject.SetActive(true);
        sp_role.SetActive(false);
        btn_youli.SetActive(true);
        btn_video.SetActive(true);
        is_youli_ing = false;
    }

    /// <summary>Starting a wander; does nothing by design.</summary>
    public void btnYouli() { }

    /// <summary>A wander for a watched video; does nothing by design.</summary>
    public void btnVideo() { }

    public void btnClose()
    {
        GameObject.SetActive(false);
        app.ui_main.dealMainValue();
    }
}
