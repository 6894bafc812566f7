/*
 * Serves as a shared holder of object templates and sprites that campaign code can reach through
 * the singleton. It loads and checks nothing itself, so the scene must assign the fields before
 * they are used.
 */
using Engine.Core;
using Engine.UI;

/// <summary>The templates and pictures the scene supplies to campaign code.</summary>
public sealed class ResManager : SingletonComponent<ResManager>
{
    /// <summary>
    /// Arrays start empty rather than null: looping over an unfilled one does nothing, but indexing
    /// it throws.
    /// </summary>
    public GameObject[] sp_bing = Array.Empty<GameObject>();
    public GameObject[] sp_enemy = Array.Empty<GameObject>();
    public GameObject[] sp_boss = Array.Empty<GameObject>();
    public GameObject[] sp_wujiang = Array.Empty<GameObject>();
    /// <summary>
    /// Single references have no such default and stay null until assigned.
    /// </summary>
    public GameObject sp_wujiang100;
    public GameObject[] ui_army_bing = Array.Empty<GameObject>();
    public GameObject[] ui_army_gong = Array.Empty<GameObject>();
    public GameObject[] ui_army_qi = Array.Empty<GameObject>();
    public Sprite[] res_weather = Array.Empty<Sprite>();
    public Sprite[] res_select_head = Array.Empty<Sprite>();
    public Sprite[] res_mister_head = Array.Empty<Sprite>();
    public Sprite[] res_junshi = Array.Empty<Sprite>();
    public Sprite[] res_junshi_skill = Array.Empty<Sprite>();
    public Sprite[] res_junshi_head = Array.Empty<Sprite>();
    public Sprite[] res_jiang_head = Array.Empty<Sprite>();
    public GameObject bullet_gong;
    public GameObject[] bullet_boss = Array.Empty<GameObject>();
    public GameObject efx_dead;
    public GameObject sp_num;
    public GameObject efx_flash;
    public GameObject efx_suo;
    public GameObject efx_wind;
    public GameObject sp_hufu;
}
